namespace Spotless.Desktop.Host;

/// <summary>
/// Frame times in a fixed-size histogram, so a run of any length costs the same memory: microsecond bins up to
/// <see cref="FineLimitMs"/> (the figures are printed to the microsecond, so they read the same as from a full list),
/// and bins a thousandth wide on a log scale above that. The maximum is kept exactly.
/// </summary>
public sealed class FrameTimes
{
    public const double FineLimitMs = 100;
    private const int FineBins = (int)(FineLimitMs * 1000);
    private const double CoarseStep = 1.001;
    private static readonly int CoarseBins = (int)Math.Ceiling(Math.Log(1e7 / FineLimitMs) / Math.Log(CoarseStep)) + 1;

    private readonly int[] _fine = new int[FineBins];
    private int[]? _coarse;

    public long Count { get; private set; }
    public double Max { get; private set; }

    public void Add(double ms)
    {
        // A clock that jumps back, or a value that is not a number, counts as no time at all.
        if (!(ms > 0)) ms = 0;
        Count++;
        if (ms > Max) Max = ms;
        var us = Math.Round(ms * 1000);
        if (us < FineBins)
        {
            _fine[(int)us]++;
            return;
        }
        _coarse ??= new int[CoarseBins];
        var k = (int)Math.Min(CoarseBins - 1, Math.Floor(Math.Log(ms / FineLimitMs) / Math.Log(CoarseStep)));
        _coarse[k]++;
    }

    /// <summary>The nearest-rank percentile (0 to 100): the value below which that share of frames lies; 0 when empty.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < FineBins; i++)
        {
            seen += _fine[i];
            if (seen >= rank) return i / 1000.0;
        }
        for (var k = 0; _coarse is not null && k < _coarse.Length; k++)
        {
            seen += _coarse[k];
            if (seen >= rank) return Math.Min(Max, FineLimitMs * Math.Pow(CoarseStep, k + 0.5));
        }
        return Max;
    }
}
