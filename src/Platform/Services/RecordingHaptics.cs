namespace Spotless.Platform.Services;

/// <summary>
/// Haptics that only remember what was played, the latest <see cref="Kept"/> of it; used headless and in tests. A
/// long headless run taps thousands of times, so the record neither grows without end nor makes a string a tap.
/// </summary>
public sealed class RecordingHaptics : IHapticsService
{
    public const int Kept = 256;

    private static readonly string[] Names = Enum.GetNames<HapticImpact>();

    public List<string> Played { get; } = new(Kept);

    public void Play(HapticImpact impact) => Remember((uint)impact < (uint)Names.Length ? Names[(int)impact] : impact.ToString());

    public void PlayContinuous(float intensity, float sharpness, float durationSeconds) =>
        Remember(FormattableString.Invariant($"Continuous({intensity}, {sharpness}, {durationSeconds})"));

    private void Remember(string played)
    {
        if (Played.Count == Kept) Played.RemoveAt(0);
        Played.Add(played);
    }
}
