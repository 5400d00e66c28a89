using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The level's sound sources: the rush of air, the soft pop of a clump knocked off, and the chime of a clean fan.</summary>
public sealed class FanSounds(SoundRack rack)
{
    public AudioSource Air { get; } = rack.Loop(rack.Cached("fan level air rush", AirRush), 0.45f);
    public AudioSource Hit { get; } = rack.Once(SoundKit.FallingPop(0.12f, 760f, 320f), 0.7f);
    public AudioSource Chime { get; } = rack.Once(SoundKit.Chime(), 0.8f);

    public static FanSounds Build(Scene scene) => new(new SoundRack(scene));

    /// <summary>A one-second loop of breathy air: noise with its lows and highs softened, its ends cross-faded so the loop has no seam.</summary>
    private static AudioClip AirRush()
    {
        var rate = SoundKit.Rate;
        var rng = new Random(43);
        var fade = rate / 10;
        var raw = new float[rate + fade];
        float low = 0, lower = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.45f;
            lower += (low - lower) * 0.04f;
            var t = i / (float)rate;
            var gust = 0.85f + 0.15f * MathF.Sin(MathF.Tau * 3 * t);
            raw[i] = 0.5f * (low - lower) * gust;
        }
        var s = new float[rate];
        for (var i = 0; i < rate; i++)
        {
            // The tail past the loop's end fades in over its start.
            var k = i < fade ? i / (float)fade : 1f;
            s[i] = raw[i] * k + (i < fade ? raw[rate + i] * (1 - k) : 0f);
        }
        return AudioClip.FromSamples("air rush", s, rate);
    }
}
