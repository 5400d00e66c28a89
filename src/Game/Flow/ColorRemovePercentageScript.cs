using System.Globalization;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.UI;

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

    internal float Percentage => percentage;

    protected override void Start() => totalValue = Count();

    protected override void Update()
    {
        var count = Count();
        // A surface that had nothing counted at the start (its texture came late) takes its first real count as the start.
        if (totalValue == 0f) totalValue = count;
        var (p, fillAmount, text) = count == _shownCount && totalValue == _shownTotal
            ? (percentage, MathF.Abs(percentage / 100f - 1f), null)
            : Reading(count, totalValue);
        percentage = p;
        if (fill.Exists()) fill.fillAmount = fillAmount;
        // The text is only made again when the count moves, so a still surface costs no string a frame.
        if (text is not null && percentageText.Exists()) percentageText.text = text;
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
        if (total == 0f) return (0f, 1f, "0 %");
        // Each step is stored as a float, so no wider intermediate precision can creep in.
        float quotient = count / total;
        float p = quotient * 100f;
        return (p, MathF.Abs(p / 100f - 1f), p.ToString("G7", CultureInfo.InvariantCulture) + " %");
    }

    private int Count() => channelCounter.Exists() ? channelCounter.CountA : 0;
}
