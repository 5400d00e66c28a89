namespace Spotless.Game.Scenes.Kit;

/// <summary>The levels' sounds, synthesised and seeded, so every run sounds the same and no sound file is needed; all at one sample rate.</summary>
public static class SoundKit
{
    public const int Rate = 44100;

    /// <summary>
    /// A source of <paramref name="clip"/> on <paramref name="owner"/> that waits to be played, or, with
    /// <paramref name="onAwake"/>, plays each time it or its object is switched on; made disabled, it waits for its
    /// controller to enable it.
    /// </summary>
    public static AudioSource Source(GameObject owner, AudioClip clip, float volume, bool loop = false, float pitch = 1f, bool onAwake = false, bool enabled = true) =>
        owner.AddComponent<AudioSource>(a => (a.clip, a.volume, a.loop, a.pitch, a.playOnAwake, a.enabled) = (clip, volume, loop, pitch, onAwake, enabled));

    /// <summary>A one-second loop: the motor's hum under the whoosh of air.</summary>
    public static AudioClip VacuumHum()
    {
        var rng = new Random(7);
        var s = new float[Rate];
        float low = 0, band = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            // Whole cycles in a second, so the loop joins without a click.
            var motor = 0.22f * MathF.Sin(2 * MathF.PI * 120 * t) + 0.12f * MathF.Sin(2 * MathF.PI * 240 * t) + 0.05f * MathF.Sin(2 * MathF.PI * 960 * t);
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.18f;
            band += (low - band) * 0.5f;
            s[i] = motor + 0.45f * (low - band * 0.6f);
        }
        return AudioClip.FromSamples("vacuum hum", s, Rate);
    }

    /// <summary>A one-second loop of soft hiss with bubbles popping in it.</summary>
    public static AudioClip FoamSpray()
    {
        var rng = new Random(11);
        var s = new float[Rate];
        float low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.35f;
            var t = i / (float)Rate;
            var fizz = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 7 * t) * MathF.Sin(2 * MathF.PI * 3 * t);
            s[i] = 0.3f * (white - low) * fizz;
        }
        for (var b = 0; b < 14; b++)
        {
            var at = rng.Next(s.Length - 600);
            var f = 900 + rng.Next(1400);
            for (var k = 0; k < 600; k++)
                s[at + k] += 0.25f * MathF.Sin(2 * MathF.PI * f * (1 + k / 1800f) * k / Rate) * MathF.Exp(-k / 120f);
        }
        return AudioClip.FromSamples("foam spray", s, Rate);
    }

    /// <summary>A rising four-note chime for a clean seat.</summary>
    public static AudioClip Chime() =>
        Notes("chime", [1046.5f, 1318.5f, 1568f, 2093f], apart: 0.11f, seconds: 1.6f, decay: 3.2f, attack: 200, gain: 0.18f, overtone: (2.76f, 0.3f));

    /// <summary>
    /// Struck notes <paramref name="apart"/> seconds after one another, each ringing out at <paramref name="decay"/>
    /// per second after an attack of 1/<paramref name="attack"/> s, with an overtone at a ratio and level of its own.
    /// </summary>
    public static AudioClip Notes(string name, float[] notes, float apart, float seconds, float decay, float attack, float gain, (float Ratio, float Level) overtone)
    {
        var s = new float[(int)(Rate * seconds)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * apart * Rate);
            for (var i = start; i < s.Length; i++)
            {
                var t = (i - start) / (float)Rate;
                var env = MathF.Exp(-t * decay) * MathF.Min(1, t * attack);
                s[i] += gain * env * (MathF.Sin(MathF.Tau * notes[n] * t) + overtone.Level * MathF.Sin(MathF.Tau * notes[n] * overtone.Ratio * t));
            }
        }
        return AudioClip.FromSamples(name, s, Rate);
    }

    /// <summary>A quick rising pop, like a bead shooting up a tube.</summary>
    public static AudioClip RisingPop()
    {
        var s = new float[(int)(Rate * 0.12f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            var f = 500 + 2600 * t / 0.12f;
            s[i] = 0.5f * MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-t * 28f) * MathF.Min(1, t * 800);
        }
        return AudioClip.FromSamples("pop", s, Rate);
    }

    /// <summary>A soft, woody pop: a falling tone with a quick decay, for a bit landing in a pan.</summary>
    public static AudioClip FallingPop(float seconds = 0.09f, float fromHz = 880f, float toHz = 420f)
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
