using System.Globalization;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car seat's instruction card: how many beads the vacuum holds while they are being collected and as it leaves,
/// what to do with the sponge once it has arrived (until the player starts scrubbing, so it never hides the sponge),
/// and nothing once the seat is clean.
/// </summary>
public class SeatHints : Component
{
    public SeatCleaningController controller = null!;
    public GameObject card = null!;
    public Text text = null!;
    // The card's bead counts, made once: a bead caught mid-sweep changes the line without making a string.
    private static readonly string[] BeadLines = Enumerable.Range(0, SeatCleaningController.BeadGoal + 1).Select(BeadLine).ToArray();
    private int shownBeads = -1;
    private bool scrubbed;
    private float spongeHeld;
    /// <summary>Seconds of scrubbing after which the sponge's words go.</summary>
    public const float ScrubbedAfter = 0.6f;

    protected override void Update()
    {
        var c = controller;
        if (!c.Exists()) return;
        // A finger still down from the bead phase is no scrub yet: the words go after a moment of holding with the sponge.
        if (c.isspongemove && Pointer.Held && !scrubbed)
        {
            spongeHeld += Time.deltaTime;
            scrubbed = spongeHeld >= ScrubbedAfter;
        }
        // The full count stays up while the vacuum leaves, so the player sees the last bead go in.
        var beads = c.Phase <= SeatPhase.VacuumLeaving;
        var show = !c.isend && (beads || (c.isspongemove && !scrubbed));
        if (card.activeSelf != show) card.SetActive(show);
        if (!show) return;
        if (beads)
        {
            var inside = c.transform.childCount > VacuumChildren.BeadStore ? c.transform.GetChild(VacuumChildren.BeadStore).childCount : 0;
            if (inside == shownBeads) return;
            shownBeads = inside;
            text.text = inside < BeadLines.Length ? BeadLines[inside] : BeadLine(inside);
        }
        else if (shownBeads >= 0)
        {
            shownBeads = -1;
            text.text = "Scrub the cushion with the brush";
        }
    }

    private static string BeadLine(int inside) =>
        "Hold to vacuum beads, stains next  " + inside.ToString(CultureInfo.InvariantCulture) + " / " +
        SeatCleaningController.BeadGoal.ToString(CultureInfo.InvariantCulture);
}
