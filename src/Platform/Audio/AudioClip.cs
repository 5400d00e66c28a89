namespace Spotless.Platform.Audio;

/// <summary>
/// A sound: a name, a length in seconds, and either generated samples or the key of a generator the desktop
/// player synthesises from (so scenes describe sounds without asset files).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds, string? generator = null)
    {
        if (!(lengthSeconds >= 0) || float.IsInfinity(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"Clip '{name}': a length is a finite number of seconds, 0 or more.");
        this.name = name;
        length = lengthSeconds;
        this.generator = generator;
    }

    /// <summary>A clip from mono or interleaved samples in [-1, 1]; its length follows from the sample count and rate.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int frequency = 44100, int channels = 1)
    {
        if (frequency <= 0 || channels <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}': frequency and channels must be above 0.");
        return new AudioClip(name, samples.Length / (float)(frequency * channels)) { samples = samples, frequency = frequency, channels = channels };
    }

    public string name { get; }
    /// <summary>Seconds.</summary>
    public float length { get; }
    /// <summary>The synthesiser key (for example "vacuum" or "confetti"), when the clip has no samples.</summary>
    public string? generator { get; }
    public float[]? samples { get; private init; }
    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; private init; } = 44100;
    public int channels { get; private init; } = 1;

    public override string ToString() => $"AudioClip '{name}' ({length:0.##} s)";
}
