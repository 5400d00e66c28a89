namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The instruction card: what holding the finger does in the current phase, shown while the finger is up (so it never
/// hides the work), and nothing once the bowl is clean, when the finish card takes over.
/// </summary>
public sealed class ToiletHints : Component
{
    public ToiletHandler handler = null!;
    public GameObject card = null!;
    public Text text = null!;
    private string? _shown;

    protected override void Update()
    {
        if (!handler.Exists()) return;
        var line = handler.Phase switch
        {
            ToiletPhase.Waiting or ToiletPhase.Pour => "Hold anywhere to pour the cleaner",
            ToiletPhase.Scrub => "Hold to scrub the bowl",
            ToiletPhase.Rinse => "Hold to rinse it all away",
            // The finish card has the word once the bowl is clean.
            _ => null,
        };
        var working = Pointer.Held && handler.Phase is ToiletPhase.Pour or ToiletPhase.Scrub or ToiletPhase.Rinse;
        var show = line is not null && !working;
        if (card.activeSelf != show) card.SetActive(show);
        if (line is not null && show && !ReferenceEquals(line, _shown)) text.text = _shown = line;
    }
}
