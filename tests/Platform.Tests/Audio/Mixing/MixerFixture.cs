using Spotless.Platform.Audio.Mixing;

namespace Spotless.Platform.Tests.Audio.Mixing;

/// <summary>Generated clips and a recorder of the mixer's output, block by block as an audio thread would ask.</summary>
internal static class MixerFixture
{
    public const int Rate = 44100;

    /// <summary>A tone whose length is not a whole number of cycles, so a plain wrap from its end to its start jumps.</summary>
    public static MixClip Tone(float seconds = 0.25f, float hz = 438f, float amplitude = 0.5f) =>
        new("tone", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(MathF.Tau * hz * i / Rate + 1f)).ToArray(), Rate);

    /// <summary>A clip that starts and ends at full level: played raw, its first and last samples are steps.</summary>
    public static MixClip Block(float seconds = 0.1f, float level = 0.6f) => new("block", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    public static float[] Render(AudioMixer mixer, int samples, int block = 441)
    {
        var output = new float[samples];
        for (var at = 0; at < samples; at += block) mixer.Render(output.AsSpan(at, Math.Min(block, samples - at)));
        return output;
    }

    /// <summary>The largest change from one sample to the next, the first sample measured from silence.</summary>
    public static float LargestStep(float[] s, float before = 0)
    {
        var largest = MathF.Abs(s[0] - before);
        for (var i = 1; i < s.Length; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    public static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();
}
