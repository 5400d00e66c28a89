using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The mirror's instruction card: what the tool in play wants, "Tap Done" once its Done button shows, and nothing
/// once the mirror is clean. The mist meter shows only while the spray bottle is in play; the card's bar fills over
/// the polisher's and the squeegee's wait for Done.
/// </summary>
public sealed class MirrorHints : Component
{
    public mirrorScene controller = null!;
    public GameObject meter = null!;
    public Image card = null!;
    public Text text = null!;
    public Image bar = null!;
    private string shown = "";

    public const float MeterY = -262f;

    protected override void Update()
    {
        var c = controller;
        if (!c.Exists()) return;
        var tool = c.CurrentTool;
        if (meter.activeSelf != (tool == 0)) meter.SetActive(tool == 0);
        var waiting = tool is 1 or 2;
        var track = bar.transform.parent!.gameObject;
        if (track.activeSelf != waiting) track.SetActive(waiting);
        bar.fillAmount = c.DoneWait;
        var line = Line(tool, c.doneBtn.enabled);
        var show = line.Length > 0;
        if (card.gameObject.activeSelf != show) card.gameObject.SetActive(show);
        if (line == shown) return;
        shown = line;
        text.text = line;
        // Under the mist meter, then in its place once the meter has gone.
        LevelHud.PlaceInstructions(card, tool == 0 ? InstructionSlot.UnderProgress : InstructionSlot.ProgressPlace);
    }

    /// <summary>The card's line for the tool in play, or empty for none.</summary>
    public static string Line(int tool, bool doneShown) => tool switch
    {
        > 2 => "",
        _ when doneShown => "Looking good!  Tap Done",
        0 => "Hold the bottle and spray the mist off the glass",
        1 => "Hold the polisher and rub the smudges off",
        _ => "Hold the squeegee and wipe the streaks off",
    };
}
