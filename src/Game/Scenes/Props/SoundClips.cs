using Spotless.Platform.Audio;

namespace Spotless.Game.Scenes.Props;

/// <summary>Short generated sounds for props, the same on every run.</summary>
public static class SoundClips
{
    private const int Rate = 44100;

    /// <summary>A soft, woody pop: a falling tone with a quick decay, for a bit landing in a pan.</summary>
    public static AudioClip Pop(float seconds = 0.09f, float fromHz = 880f, float toHz = 420f)
    {
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / Rate;
            var envelope = MathF.Min(1f, i / (Rate * 0.004f)) * MathF.Exp(-6f * t);
            samples[i] = (float)Math.Sin(phase) * envelope * 0.5f;
        }
        return AudioClip.FromSamples("pop", samples, Rate);
    }
}
