namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Makes the game's sounds from code: noise, hum, pop, splash, chime and spray, each with its own envelope and a
/// seed from the clip's name, so every run sounds the same and no sound file is shipped.
/// </summary>
public static class ClipSynth
{
    public const int Rate = SoundKit.Rate;

    public static readonly IReadOnlyList<string> Kinds = new[] { "noise", "hum", "pop", "splash", "chime", "spray" };

    /// <summary>The sound kind for a generator key: a kind's own name, or the kind a word in the key suggests; noise otherwise.</summary>
    public static string KindFor(string? key)
    {
        var k = (key ?? "").ToLowerInvariant();
        foreach (var kind in Kinds)
            if (k.Contains(kind, StringComparison.Ordinal)) return kind;
        if (Any(k, "vacuum", "motor", "fan", "engine", "buzz", "suck")) return "hum";
        if (Any(k, "bubble", "click", "tap", "plop", "bead", "button")) return "pop";
        if (Any(k, "water", "wash", "wave", "drop", "rinse")) return "splash";
        if (Any(k, "win", "complete", "confetti", "success", "ding", "bell", "sparkle", "reward", "done")) return "chime";
        if (Any(k, "mist", "hiss", "foam", "shower", "brush", "scrub", "wipe", "roll")) return "spray";
        return "noise";
    }

    /// <summary>A clip named <paramref name="name"/> of <see cref="Generate"/>'s samples.</summary>
    public static AudioClip Clip(string name, string kind, float lengthSeconds, string seedName) =>
        AudioClip.FromSamples(name, Generate(kind, lengthSeconds, seedName), Rate);

    /// <summary>Mono samples in [-1, 1] at <see cref="Rate"/>; a length of 0 picks the kind's natural length.</summary>
    public static float[] Generate(string kind, float lengthSeconds, string seedName)
    {
        var length = lengthSeconds > 0 ? lengthSeconds : kind switch { "pop" => 0.14f, "chime" => 1.2f, "splash" => 0.8f, "hum" => 2f, _ => 1f };
        var n = Math.Max(1, (int)(length * Rate));
        var s = new float[n];
        var rng = new Random(Seed(seedName));
        switch (kind)
        {
            case "hum": Hum(s, rng); break;
            case "pop": Pop(s, rng); break;
            case "splash": Splash(s, rng); break;
            case "chime": Chime(s, rng); break;
            case "spray": Spray(s, rng); break;
            default: Noise(s, rng); break;
        }
        Normalise(s, kind == "hum" ? 0.5f : 0.7f);
        return s;
    }

    private static void Noise(float[] s, Random rng)
    {
        float low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            low += 0.12f * ((rng.NextSingle() * 2 - 1) - low);
            s[i] = low * Edges(i, s.Length, 0.02f);
        }
    }

    /// <summary>A motor: a low fundamental and harmonics, a little roughness, and whole cycles so it loops without a click.</summary>
    private static void Hum(float[] s, Random rng)
    {
        var seconds = s.Length / (float)Rate;
        var f = MathF.Max(1, MathF.Round((95 + 30 * rng.NextSingle()) * seconds)) / seconds;
        float rough = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            rough += 0.02f * ((rng.NextSingle() * 2 - 1) - rough);
            s[i] = 0.6f * MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * f * t) + 0.15f * MathF.Sin(MathF.Tau * 3 * f * t) + 0.8f * rough;
        }
    }

    private static void Pop(float[] s, Random rng)
    {
        var start = 700 + 400 * rng.NextSingle();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            phase += MathF.Tau * (start * (1 - 0.7f * t)) / Rate;
            s[i] = (float)Math.Sin(phase) * MathF.Exp(-t * 7) * MathF.Min(1, i / (0.002f * Rate));
        }
    }

    private static void Splash(float[] s, Random rng)
    {
        float low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)s.Length;
            var cutoff = 0.5f * (1 - t) + 0.03f;
            low += cutoff * ((rng.NextSingle() * 2 - 1) - low);
            s[i] = low * MathF.Exp(-t * 4.5f) * MathF.Min(1, i / (0.005f * Rate));
        }
    }

    /// <summary>Three bell tones of a major chord, struck one after another and ringing out.</summary>
    private static void Chime(float[] s, Random rng)
    {
        var root = 660 + 60 * rng.Next(3);
        float[] ratios = { 1f, 1.26f, 1.5f };
        for (var k = 0; k < ratios.Length; k++)
        {
            var at = (int)(k * 0.09f * Rate);
            var f = root * ratios[k];
            for (var i = at; i < s.Length; i++)
            {
                var t = (i - at) / (float)Rate;
                var ring = MathF.Exp(-t * 3.2f);
                s[i] += ring * (MathF.Sin(MathF.Tau * f * t) + 0.25f * MathF.Sin(MathF.Tau * 2.76f * f * t) * MathF.Exp(-t * 6));
            }
        }
        for (var i = 0; i < s.Length; i++) s[i] *= Edges(i, s.Length, 0.01f);
    }

    /// <summary>A hiss: noise with its low end taken away, steady between soft edges.</summary>
    private static void Spray(float[] s, Random rng)
    {
        float low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var white = rng.NextSingle() * 2 - 1;
            low += 0.3f * (white - low);
            s[i] = (white - low) * Edges(i, s.Length, 0.06f);
        }
    }

    private static float Edges(int i, int n, float seconds)
    {
        var ramp = Math.Max(1, seconds * Rate);
        return MathF.Min(1, MathF.Min(i / ramp, (n - 1 - i) / ramp));
    }

    private static void Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
    }

    private static bool Any(string key, params string[] words) => words.Any(w => key.Contains(w, StringComparison.Ordinal));

    /// <summary>A stable seed from a name (string hashes change between runs).</summary>
    public static int Seed(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return (int)(h & 0x7FFFFFFF);
    }
}
