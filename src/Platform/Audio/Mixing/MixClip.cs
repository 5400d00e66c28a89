namespace Spotless.Platform.Audio.Mixing;

/// <summary>
/// A clip as the mixer plays it: mono samples in [-1, 1] at their own rate, and a loop-safe copy for looping
/// voices whose end is crossfaded into its start, so the wrap from the last sample to the first never jumps.
/// </summary>
public sealed class MixClip
{
    /// <summary>The crossfade at the loop point, in seconds; shorter clips use a quarter of their length.</summary>
    public const float LoopCrossfadeSeconds = 0.012f;

    private float[]? _loopBody;

    public MixClip(string name, float[] samples, int rate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), $"Clip '{name}': a sample rate is above 0.");
        Name = name;
        Samples = samples;
        Rate = rate;
    }

    /// <summary>Mono samples from mono or interleaved ones, channels averaged.</summary>
    public static MixClip FromInterleaved(string name, float[] samples, int rate, int channels)
    {
        if (channels <= 1) return new MixClip(name, samples, rate);
        var mono = new float[samples.Length / channels];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += samples[i * channels + c];
            mono[i] = sum / channels;
        }
        return new MixClip(name, mono, rate);
    }

    public string Name { get; }
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int Rate { get; }

    /// <summary>
    /// The clip shortened by the crossfade: its first samples blend from the clip's tail into its head, so reading
    /// it round and round is continuous at the wrap and at the crossfade's end. Built once, on first use.
    /// </summary>
    public float[] LoopBody => _loopBody ??= MakeLoopBody(Samples, Rate);

    private static float[] MakeLoopBody(float[] s, int rate)
    {
        var n = s.Length;
        var fade = Math.Min((int)(LoopCrossfadeSeconds * rate), n / 4);
        if (fade < 2) return s;
        var body = new float[n - fade];
        Array.Copy(s, body, body.Length);
        for (var i = 0; i < fade; i++)
        {
            // Weights that sum to one never lift a tone above its level; smooth ends keep the blend free of corners.
            var t = (i + 0.5f) / fade;
            var fadeIn = MathF.Sin(t * MathF.PI / 2);
            fadeIn *= fadeIn;
            body[i] = s[i] * fadeIn + s[n - fade + i] * (1 - fadeIn);
        }
        return body;
    }
}
