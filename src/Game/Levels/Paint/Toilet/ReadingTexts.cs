using System.Globalization;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The texts of the readings the level prints every physics step and shows on its meter, made once per process,
/// so a reading that changes every step makes no new string in play.
/// </summary>
public static class ReadingTexts
{
    /// <summary>Scrub counts up to this have a ready text; a finger held on long after the rinse goes past it.</summary>
    public const int Counts = 2048;
    /// <summary>Ratios are printed to this many places (one ten-thousandth of the bowl is far below a visible stain).</summary>
    public const int RatioSteps = 10_000;

    private static readonly string[] CountText = Make(Counts, i => i.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] RatioText = Make(RatioSteps + 1, i => (i / (float)RatioSteps).ToString("0.####", CultureInfo.InvariantCulture));
    private static readonly string[] PercentText = Make(101, i => i.ToString(CultureInfo.InvariantCulture) + " %");

    public static string Count(int n) =>
        (uint)n < Counts ? CountText[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ratio to four places; outside 0 to 1 (a fault elsewhere) it is printed as it is.</summary>
    public static string Ratio(float r) =>
        r is >= 0f and <= 1f ? RatioText[(int)MathF.Round(r * RatioSteps)] : r.ToString(CultureInfo.InvariantCulture);

    /// <summary>"37 %", for 0 to 100; anything else is clamped into that range.</summary>
    public static string Percent(int p) => PercentText[Math.Clamp(p, 0, 100)];

    private static string[] Make(int n, Func<int, string> text)
    {
        var all = new string[n];
        for (var i = 0; i < n; i++) all[i] = text(i);
        return all;
    }
}
