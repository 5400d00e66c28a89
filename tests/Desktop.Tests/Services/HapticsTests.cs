/*
 * Follows a haptic call to a strength value: DesktopHaptics starts a HapticPulse, and Advance
 * carries it through time until Strength is back at zero. The pulse moves only when a test
 * advances it, so strength can be read at chosen moments.
 */
using Spotless.Desktop.Services;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Desktop.Tests.Services;

public sealed class HapticsTests
{
    [Fact]
    public void Pulses_follow_the_vibrate_setting_read_at_each_call()
    {
        // The delegate below captures this local, so changing it later changes what the same
        // haptics object reads.
        var on = false;
        var pulse = new HapticPulse();
        var log = new Log(null) { TraceEnabled = true };
        var haptics = new DesktopHaptics(() => on, pulse, log);

        haptics.Play(HapticImpact.Medium);
        pulse.Advance(0.03f);
        Assert.Equal(0f, pulse.Strength);
        Assert.Empty(log.Lines);

        on = true;
        haptics.Play(HapticImpact.Medium);
        pulse.Advance(0.03f);
        Assert.True(pulse.Strength > 0.3f);
        Assert.Contains("trace: haptic played: medium impact", log.Lines);
        pulse.Advance(1f);
        Assert.Equal(0f, pulse.Strength);
    }

    [Fact]
    public void A_continuous_pattern_scales_with_intensity_and_lasts_its_duration()
    {
        HapticPulse Play(float intensity)
        {
            var p = new HapticPulse();
            new DesktopHaptics(() => true, p, new Log(null)).PlayContinuous(intensity, 0.5f, 0.5f);
            p.Advance(0.1f);
            return p;
        }
        var weak = Play(0.2f);
        var strong = Play(0.9f);
        // The intensities differ by 4.5 times; asking for 3 leaves room for a curve that isn't
        // proportional.
        Assert.True(strong.Strength > 3 * weak.Strength);
        // 0.1 + 0.35 = 0.45 s is inside the 0.5 s duration, and the next 0.1 s goes past it.
        strong.Advance(0.35f);
        Assert.True(strong.Strength > 0);
        strong.Advance(0.1f);
        Assert.Equal(0f, strong.Strength);
    }

    [Fact]
    public void A_weak_pulse_does_not_cut_a_strong_one_short()
    {
        var p = new HapticPulse();
        p.Start(0.9f, 0.5f);
        p.Advance(0.05f);
        var before = p.Strength;
        p.Start(0.2f, 0.1f);
        Assert.Equal(before, p.Strength);
    }
}
