namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// Browns the mop's fringe as it takes up the mud: clean white yarn at the start, muddier the more of the patch it has
/// mopped, soaked through by a third of it, so the player sees where the mud went. It only reads the mud's counter.
/// </summary>
public sealed class MopSoak : Component
{
    /// <summary>How far toward the mud's colour the yarn goes once the patch is clean.</summary>
    public const float MostSoaked = 0.7f;
    public static readonly Color Soaked = Color.FromHex("#6B4A2E");

    public CoverageCounter counter = null!;
    /// <summary>The fringe's batch material: its colour multiplies the yarn's own.</summary>
    public Material fringe = null!;
    private int _start;

    protected override void Update()
    {
        if (!counter.Exists() || !counter.HasCounted) return;
        // The first count is the whole patch; a reload starts a fresh counter.
        if (_start == 0) _start = counter.CountA;
        if (_start == 0) return;
        var mopped = Math.Clamp(1f - counter.CountA / (float)_start, 0f, 1f);
        // Soaked through by the time a third of the patch is mopped: a mop browns from its first strokes.
        fringe.color = Color.Lerp(Color.White, Soaked, MostSoaked * Math.Min(1f, mopped * 3f));
    }
}
