using System.Globalization;
using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// The room's instruction card: the bits still to sweep up in the first round, what the mop wants in the second (the
/// progress display above the card then reads the mud left to the round's goal), and nothing once the room is done.
/// The card sits in the progress display's place while that is hidden, and under it once it shows with the mop.
/// </summary>
public sealed class RoomHints : Component
{
    public const string MopLine = "Mop the muddy patch clean";

    public RoomCleaningHandler handler = null!;
    public Image card = null!;
    public Text text = null!;
    public GameObject progress = null!;
    /// <summary>The mop's painter: the progress display shows from its first switching on, and stays full to the end.</summary>
    public GameObject mopPainter = null!;

    // Every count the first round can show, made once, so a caught bit changes the line without making a string.
    private static readonly string[] SweepLines = Enumerable.Range(0, RoomLayout.PartsToCollect + 1).Select(SweepLine).ToArray();
    private string? _shown;
    private bool _underProgress;

    /// <summary>The first round's line with <paramref name="left"/> bits still to catch.</summary>
    public static string SweepLine(int left) =>
        "Scoop up " + RoomLayout.PartsToCollect.ToString(CultureInfo.InvariantCulture) + " toys and bits, then mop: " + left.ToString(CultureInfo.InvariantCulture) + " to go";

    protected override void Update()
    {
        var h = handler;
        if (!h.Exists()) return;
        var line = h.taskCounter switch
        {
            0 => SweepLines[Math.Clamp(RoomLayout.PartsToCollect - h.counter, 0, RoomLayout.PartsToCollect)],
            1 => MopLine,
            _ => null,
        };
        var show = line is not null;
        if (card.gameObject.activeSelf != show) card.gameObject.SetActive(show);
        if (line is not null && !ReferenceEquals(line, _shown)) text.text = _shown = line;
        if (!progress.activeSelf && mopPainter.activeInHierarchy) progress.SetActive(true);
        if (progress.activeSelf == _underProgress) return;
        _underProgress = progress.activeSelf;
        LevelHud.PlaceInstructions(card, _underProgress ? InstructionSlot.UnderProgress : InstructionSlot.ProgressPlace);
    }
}
