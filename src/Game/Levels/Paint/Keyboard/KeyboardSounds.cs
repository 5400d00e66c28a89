using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The level's sound sources: the machine's hum, crumb pops, key ticks while they pop, the clack of keys going home, the film's rustle and the finishing chime.</summary>
internal sealed class KeyboardSounds
{
    public AudioSource Hum { get; private init; } = null!;
    public AudioSource Crumb { get; private init; } = null!;
    public AudioSource Tick { get; private init; } = null!;
    public AudioSource Clack { get; private init; } = null!;
    public AudioSource Rustle { get; private init; } = null!;
    public AudioSource Chime { get; private init; } = null!;

    public static KeyboardSounds Build(Scene scene)
    {
        var root = scene.CreateObject("Sounds");
        AudioSource Source(AudioClip clip, float volume, bool loop) => SoundKit.Source(root, clip, volume, loop);
        return new KeyboardSounds
        {
            Hum = Source(SoundKit.VacuumHum(), 0.45f, true),
            Crumb = Source(SoundKit.RisingPop(), 0.5f, false),
            Tick = Source(SoundKit.FallingPop(0.05f, 1400f, 900f), 0.5f, false),
            Clack = Source(SoundKit.FallingPop(0.12f, 520f, 260f), 0.9f, false),
            Rustle = Source(AudioClip.FromSamples("film rustle", ClipSynth.Generate("spray", 1f, "film rustle"), SoundKit.Rate), 0f, true),
            Chime = Source(SoundKit.Chime(), 0.8f, false),
        };
    }
}
