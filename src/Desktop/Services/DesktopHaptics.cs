using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Desktop.Services;

/// <summary>Haptics on a desktop: a short edge pulse scaled by intensity, only while the player's vibrate setting is on.</summary>
public sealed class DesktopHaptics : IHapticsService
{
    private readonly Func<bool> _vibrateOn;
    private readonly HapticPulse _pulse;
    private readonly Log _log;

    public DesktopHaptics(Func<bool> vibrateOn, HapticPulse pulse, Log log)
    {
        _vibrateOn = vibrateOn;
        _pulse = pulse;
        _log = log;
    }

    public void Play(HapticImpact impact)
    {
        if (!_vibrateOn()) return;
        var (strength, seconds) = impact switch
        {
            HapticImpact.Light => (0.35f, 0.12f),
            HapticImpact.Medium => (0.6f, 0.16f),
            _ => (0.25f, 0.2f),
        };
        _pulse.Start(strength, seconds);
        // The line is only made when it is printed: taps come many times a second in some levels.
        if (_log.TraceEnabled) _log.Trace($"haptic played: {impact.ToString().ToLowerInvariant()} impact");
    }

    public void PlayContinuous(float intensity, float sharpness, float durationSeconds)
    {
        if (!_vibrateOn()) return;
        _pulse.Start(intensity, durationSeconds);
        if (_log.TraceEnabled) _log.Trace(FormattableString.Invariant($"haptic played: continuous, intensity {intensity:0.##}, sharpness {sharpness:0.##}, {durationSeconds:0.##} s"));
    }
}
