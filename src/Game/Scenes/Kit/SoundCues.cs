namespace Spotless.Game.Scenes.Kit;

/// <summary>Sounds that answer a player's action where a level had none of its own: a step done, a sweep while a tool is dragged.</summary>
public static class SoundCues
{
    private const int Rate = SoundKit.Rate;

    /// <summary>Two bright rising notes: a round or phase is over and the next is coming.</summary>
    public static AudioClip StepDone() =>
        SoundKit.Notes("step done", [880f, 1318.5f], apart: 0.12f, seconds: 0.6f, decay: 6f, attack: 300, gain: 0.22f, overtone: (2f, 0.2f));

    /// <summary>A one-second loop of soft, swaying bristle noise, steady to its ends so the mixer's crossfade joins it.</summary>
    public static AudioClip Sweep(int seed = 5)
    {
        var rng = new Random(seed);
        var s = new float[Rate];
        float low = 0, lower = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.25f;
            lower += (low - lower) * 0.05f;
            // Whole cycles of the sway in the second, so every round of the loop breathes the same way.
            var sway = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 3 * i / Rate);
            s[i] = 0.35f * (low - lower) * sway;
        }
        return AudioClip.FromSamples("sweep", s, Rate);
    }
}
