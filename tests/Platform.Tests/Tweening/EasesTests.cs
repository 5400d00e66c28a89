/*
 * Pins down the easing curves that Eases.Evaluate computes. One theory runs over the enum and
 * checks the ends and out-of-range input. The others check known values in the middle, the
 * overshoot of the back curves and the symmetry of several in-out curves. Together they catch a
 * swapped in and out variant, which the end points alone would not show.
 */
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class EasesTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested at its ends without a change here.
    /// Unset is left out because it names no curve.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            if (e != Ease.Unset) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        // The ends are compared without a tolerance: a curve that lands at 0.9999999 fails.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Time is clamped, not the result, since the back and elastic curves leave the range 0 to
        // 1 on their way.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
        // NaN fails every ordering comparison, so a plain range check would let it through; the
        // rule here is that it counts as the start.
        Assert.Equal(0f, Eases.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// Values follow from the curve formulas and are compared to 5 decimals. InQuad at 0.5 is 0.5 *
    /// 0.5 = 0.25, and InExpo at 0.5 is 2^(10 * 0.5 - 10) = 2^-5 = 0.03125. InOutQuad uses 2 * t *
    /// t in its first half, so 0.25 gives 0.125, and its mirror at 0.75 gives 1 - 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Known_mid_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.OutBack, 1.0998f)]
    [InlineData(Ease.InBack, -0.0998f)]
    public void Back_curves_overshoot_by_about_ten_percent(Ease ease, float extreme)
    {
        // Starts at the far end of the float range, so the first sample replaces it whichever way
        // the search goes.
        var most = ease == Ease.OutBack ? float.MinValue : float.MaxValue;
        // Samples the curve at 1001 points. A curve is nearly flat around its extreme, so a step
        // of 0.001 finds the height to the 3 decimals compared below.
        for (var i = 0; i <= 1000; i++)
        {
            var v = Eases.Evaluate(ease, i / 1000f);
            most = ease == Ease.OutBack ? MathF.Max(most, v) : MathF.Min(most, v);
        }
        Assert.Equal(extreme, most, 3);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Pairs 0.01 with 0.99 up to 0.49 with 0.51; the two results must add up to 1. For
        // InOutQuad, 0.25 and 0.75 give 0.125 + 0.875.
        for (var i = 1; i < 50; i++)
        {
            var t = i / 100f;
            Assert.Equal(1f, Eases.Evaluate(ease, t) + Eases.Evaluate(ease, 1f - t), 4);
        }
    }
}
