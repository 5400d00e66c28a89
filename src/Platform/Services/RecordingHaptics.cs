namespace Spotless.Platform.Services;

/// <summary>Haptics that only remember what was played; used headless and in tests.</summary>
public sealed class RecordingHaptics : IHapticsService
{
    public List<string> Played { get; } = new();

    public void Play(HapticImpact impact) => Played.Add(impact.ToString());

    public void PlayContinuous(float intensity, float sharpness, float durationSeconds) =>
        Played.Add(FormattableString.Invariant($"Continuous({intensity}, {sharpness}, {durationSeconds})"));
}
