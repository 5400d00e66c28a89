using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The level's sound sources: running water, the machine's hum for soaping and for mixing, bubbles, and the Done and finish chimes.</summary>
public sealed class WashSounds
{
    private WashSounds(AudioSource water, AudioSource machine, AudioSource bubbles, AudioSource mixer, AudioSource done, AudioSource finish) =>
        (Water, Machine, Bubbles, Mixer, Done, Finish) = (water, machine, bubbles, mixer, done, finish);

    public AudioSource Water { get; }
    public AudioSource Machine { get; }
    public AudioSource Bubbles { get; }
    public AudioSource Mixer { get; }
    public AudioSource Done { get; }
    public AudioSource Finish { get; }

    public static WashSounds Build(Scene scene)
    {
        var root = scene.CreateObject("sounds");
        AudioSource Source(AudioClip clip, float volume, bool loop, float pitch = 1f) => root.AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.volume = volume;
            a.loop = loop;
            a.pitch = pitch;
            a.playOnAwake = false;
        });
        var cache = scene.Engine.Generated;
        var water = cache.GetOrAdd("washing machine water", RunningWater, c => c.samples!.Length * 4L);
        var hum = cache.GetOrAdd("washing machine hum", () => AudioClip.FromSamples("machine hum", ClipSynth.Generate("hum", 2f, "washing machine"), SoundKit.Rate), c => c.samples!.Length * 4L);
        return new WashSounds(
            Source(water, 0.55f, true),
            Source(hum, 0.35f, true),
            Source(SoundKit.FoamSpray(), 0.4f, true),
            Source(hum, 0.4f, true, pitch: 1.35f),
            Source(SoundKit.RisingPop(), 0.7f, false),
            Source(SoundKit.Chime(), 0.8f, false));
    }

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
