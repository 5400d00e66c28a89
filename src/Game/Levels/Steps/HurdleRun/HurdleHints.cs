using System.Globalization;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// The run's instruction card: how to start, then the arches still to pass, with a bar along the run to the finish
/// arch that is full exactly when the finish arch fires.
/// </summary>
public sealed class HurdleHints : Component
{
    public const string StartLine = "Drag to steer the brush through the arches";

    public BrushGlide glide = null!;
    public Transform brush = null!;
    /// <summary>The boxes in run order; every other one, from the second, is an arch, and the last is the finish.</summary>
    public hitHardle[] boxes = Array.Empty<hitHardle>();
    public Text text = null!;
    public Image bar = null!;

    private static readonly string[] ArchLines = Enumerable.Range(0, HurdleRunLayout.Boxes.Length / 2 + 1).Select(ArchLine).ToArray();
    private string? _shown;

    /// <summary>The line with <paramref name="left"/> arches still ahead.</summary>
    public static string ArchLine(int left) =>
        "Scrub a path through the arches: " + left.ToString(CultureInfo.InvariantCulture) + " to go";

    protected override void Update()
    {
        var left = 0;
        for (var i = 1; i < boxes.Length; i += 2)
            if (!boxes[i].Fired) left++;
        var line = glide.gliding ? ArchLines[Math.Min(left, ArchLines.Length - 1)] : StartLine;
        if (!ReferenceEquals(line, _shown)) text.text = _shown = line;
        // The bar belongs to the run: before the first press there is nothing to show on it.
        var track = bar.transform.parent!.gameObject;
        if (track.activeSelf != glide.gliding) track.SetActive(glide.gliding);
        var finished = boxes.Length > 0 && boxes[^1].Fired;
        bar.fillAmount = Run(brush.position.Z, finished);
    }

    /// <summary>The share of the run done with the brush at <paramref name="z"/>: short of full until the finish arch has fired.</summary>
    public static float Run(float z, bool finished) =>
        finished ? 1f : Math.Clamp(z / HurdleRunLayout.Boxes[^1].z, 0f, 0.99f);
}
