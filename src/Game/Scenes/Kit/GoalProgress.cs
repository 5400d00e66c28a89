using System.Globalization;

namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A progress display that reads the way to a goal: the dirt left between the surface's reading when the display
/// appears (100 %) and the level's goal ratio (0 %), so the bar fills exactly as far as the player has to go.
/// </summary>
public class GoalProgress : Component
{
    public CoverageCounter counter = null!;
    /// <summary>The channel-A ratio at or below which the surface counts as clean.</summary>
    public float goal;
    public Text percentageText = null!;
    public Image fill = null!;
    private float startRatio;
    private int shown = -1;
    private readonly char[] _buffer = new char[16];

    protected override void Start() => startRatio = counter.RatioA;

    protected override void Update()
    {
        var left = Left(counter.RatioA, startRatio, goal);
        fill.fillAmount = 1f - left;
        var percent = (int)MathF.Ceiling(left * 100f);
        if (percent == shown) return;
        shown = percent;
        // Into a reused buffer: the reading moves with nearly every stroke.
        percent.TryFormat(_buffer, out var n, provider: CultureInfo.InvariantCulture);
        _buffer[n++] = ' ';
        _buffer[n++] = '%';
        percentageText.SetText(_buffer.AsSpan(0, n));
    }

    /// <summary>The share of the way still to go, 1 at the start reading and 0 at or below the goal.</summary>
    public static float Left(float ratio, float start, float goal) =>
        start <= goal ? 0f : Math.Clamp((ratio - goal) / (start - goal), 0f, 1f);
}
