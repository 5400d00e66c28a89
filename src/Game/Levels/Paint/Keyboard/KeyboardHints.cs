namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The keyboard level's instruction card: what to do in each phase, nothing while the camera moves between them.
/// It also fills the tap-and-hold button as the keys pop, and puts the dust counter away once the dust is gone.
/// </summary>
public sealed class KeyboardHints : Component
{
    public const string Sweep = "Hold the mouse down and sweep the dust off the keys";
    public const string Peel = "Drag the tab to the right to peel the film off";

    public KeyboardHandler handler = null!;
    public GameObject card = null!;
    public Text text = null!;
    public Image holdFill = null!;
    public GameObject progress = null!;

    private bool _removing;

    protected override void Update()
    {
        var h = handler;
        if (!h.Exists()) return;
        if (h.canRemove) _removing = true;
        else if (_removing && progress.activeSelf) progress.SetActive(false);

        // The tap-and-hold button says what to do itself, in the card's place.
        var line = h.canRemove ? Sweep
            : h.canDrag ? Peel
            : null;
        if (card.activeSelf != (line is not null)) card.SetActive(line is not null);
        if (line is not null && text.text != line) text.text = line;
        if (h.tapAndHold.activeInHierarchy) holdFill.fillAmount = h.b1.GetBlendShapeWeight(0) / KeyboardHandler.FullWeight;
    }
}
