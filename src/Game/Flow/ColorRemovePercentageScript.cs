using System.Globalization;

namespace Spotless.Game.Flow;

/// <summary>
/// Shows how much dirt is left on a surface: the text falls from "100 %" towards "0 %" while the bar fills with
/// what is gone. The start count is the counter's channel-A count when the component starts.
/// </summary>
public sealed class ColorRemovePercentageScript : Component
{
    public Text? percentageText;
    public Image? fill;
    public CoverageCounter? channelCounter;
    /// <summary>Channel-A count at the start.</summary>
    public float totalValue;
    /// <summary>Scene data this component does not read.</summary>
    public float minimumValue;
    private float percentage;
    private int _shownCount = -1;
    private float _shownTotal = -1f;
    // A reading changes with nearly every stroke: it is formatted here rather than into a new string each time.
    private readonly char[] _buffer = new char[32];

    internal float Percentage => percentage;

    protected override void Start() => totalValue = Count();

    protected override void Update()
    {
        var count = Count();
        // A surface that had nothing counted at the start (its texture came late) takes its first real count as the start.
        if (totalValue == 0f) totalValue = count;
        var changed = count != _shownCount || totalValue != _shownTotal;
        if (changed) percentage = Percent(count, totalValue);
        if (fill.Exists()) fill.fillAmount = MathF.Abs(percentage / 100f - 1f);
        // The text is only set again when the count moves, so a still surface costs nothing a frame.
        if (changed && percentageText.Exists()) percentageText.SetText(Format(count, totalValue, _buffer));
        (_shownCount, _shownTotal) = (count, totalValue);
    }

    /// <summary>
    /// The percentage left, the bar's fill and the text for a count against the start count, in 32-bit float
    /// arithmetic: the quotient is rounded to a float before it is multiplied by 100, so one third reads "33.33334 %".
    /// The text is the general form with up to 7 significant digits, the same on every machine. With nothing to clean
    /// (a start count of 0) it reads "0 %" with a full bar instead of a quotient without a finite value.
    /// </summary>
    public static (float percentage, float fill, string text) Reading(int count, float total)
    {
        var p = Percent(count, total);
        return (p, total == 0f ? 1f : MathF.Abs(p / 100f - 1f), new string(Format(count, total, stackalloc char[32])));
    }

    private static float Percent(int count, float total)
    {
        if (total == 0f) return 0f;
        // Each step is stored as a float, so no wider intermediate precision can creep in.
        float quotient = count / total;
        return quotient * 100f;
    }

    /// <summary>The reading's text written into <paramref name="buffer"/> (32 characters hold any float's G7 form and " %").</summary>
    private static ReadOnlySpan<char> Format(int count, float total, Span<char> buffer)
    {
        if (total == 0f) return "0 %";
        Percent(count, total).TryFormat(buffer, out var n, "G7", CultureInfo.InvariantCulture);
        buffer[n++] = ' ';
        buffer[n++] = '%';
        return buffer[..n];
    }

    private int Count() => channelCounter.Exists() ? channelCounter.CountA : 0;
}
