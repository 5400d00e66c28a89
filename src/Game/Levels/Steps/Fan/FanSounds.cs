using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The level's sound sources: the rush of air, the soft pop of a clump knocked off, and the chime of a clean fan.</summary>
public sealed class FanSounds
{
    private FanSounds(AudioSource air, AudioSource hit, AudioSource chime) => (Air, Hit, Chime) = (air, hit, chime);

    public AudioSource Air { get; }
    public AudioSource Hit { get; }
    public AudioSource Chime { get; }

    public static FanSounds Build(Scene scene)
    {
        var root = scene.CreateObject("sounds");
        AudioSource Source(AudioClip clip, float volume, bool loop) => SoundKit.Source(root, clip, volume, loop);
        return new FanSounds(Source(AirRush(scene), 0.45f, true), Source(SoundKit.FallingPop(0.12f, 760f, 320f), 0.7f, false),
            Source(SoundKit.Chime(), 0.8f, false));
    }

    /// <summary>A one-second loop of breathy air: noise with its lows and highs softened, its ends cross-faded so the loop has no seam.</summary>
    private static AudioClip AirRush(Scene scene) => scene.Engine.Generated.GetOrAdd("fan level air rush", () =>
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
    }, c => (c.samples?.Length ?? 0) * 4L);
}
