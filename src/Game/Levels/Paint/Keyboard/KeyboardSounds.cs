using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The level's sound sources: the machine's hum, crumb pops, key ticks while they pop, the clack of keys going home, the film's rustle and the finishing chime.</summary>
internal sealed class KeyboardSounds(SoundRack rack)
{
    public AudioSource Hum { get; } = rack.Loop(SoundKit.VacuumHum(), 0.45f);
    public AudioSource Crumb { get; } = rack.Once(SoundKit.RisingPop(), 0.5f);
    public AudioSource Tick { get; } = rack.Once(SoundKit.FallingPop(0.05f, 1400f, 900f), 0.5f);
    public AudioSource Clack { get; } = rack.Once(SoundKit.FallingPop(0.12f, 520f, 260f), 0.9f);
    /// <summary>Starts silent: its volume follows the speed of the film's tab.</summary>
    public AudioSource Rustle { get; } = rack.Loop(ClipSynth.Clip("film rustle", "spray", 1f, "film rustle"), 0f);
    public AudioSource Chime { get; } = rack.Once(SoundKit.Chime(), 0.8f);

    public static KeyboardSounds Build(Scene scene) => new(new SoundRack(scene, "Sounds"));
}
