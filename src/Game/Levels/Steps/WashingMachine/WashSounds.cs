using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The level's sound sources: running water, the machine's hum for soaping and for mixing, bubbles, and the Done and finish chimes.</summary>
public sealed class WashSounds(SoundRack rack)
{
    public AudioSource Water { get; } = rack.Loop(rack.Cached("washing machine water", RunningWater), 0.55f);
    public AudioSource Machine { get; } = rack.Loop(Hum(rack), 0.35f);
    public AudioSource Bubbles { get; } = rack.Loop(SoundKit.FoamSpray(), 0.4f);
    /// <summary>The machine's hum again, higher, while the brush mixes the soap.</summary>
    public AudioSource Mixer { get; } = rack.Loop(Hum(rack), 0.4f, pitch: 1.35f);
    public AudioSource Done { get; } = rack.Once(SoundKit.RisingPop(), 0.7f);
    public AudioSource Finish { get; } = rack.Once(SoundKit.Chime(), 0.8f);

    public static WashSounds Build(Scene scene) => new(new SoundRack(scene));

    private static AudioClip Hum(SoundRack rack) => rack.Cached("washing machine hum", () => ClipSynth.Clip("machine hum", "hum", 2f, "washing machine"));

    /// <summary>A two-second loop of water running into a drum: a rushing hiss with a slow swell and little gurgles in it.</summary>
    private static AudioClip RunningWater()
    {
        var rate = SoundKit.Rate;
        var rng = new Random(41);
        var s = new float[rate * 2];
        float low = 0, lower = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.25f;
            lower += (low - lower) * 0.05f;
            var t = i / (float)rate;
            // Whole cycles in two seconds, so the loop joins without a click.
            var swell = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 1.5f * t);
            s[i] = 0.55f * (low - lower * 0.5f) * swell;
        }
        for (var g = 0; g < 26; g++)
        {
            var at = rng.Next(s.Length - 2000);
            var f = 300 + rng.Next(500);
            for (var k = 0; k < 2000; k++)
                s[at + k] += 0.12f * MathF.Sin(MathF.Tau * f * (1 + k / 3000f) * k / rate) * MathF.Exp(-k / 500f);
        }
        return AudioClip.FromSamples("running water", s, rate);
    }
}
