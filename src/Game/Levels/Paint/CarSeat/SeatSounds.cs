using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The level's sound sources: the vacuum's hum and bead pops, the sponge's foam hiss, and the chime of a clean seat.</summary>
public sealed class SeatSounds
{
    private SeatSounds(AudioSource vacuum, AudioSource foam, AudioSource confetti, AudioSource pop) =>
        (Vacuum, Foam, Confetti, Pop) = (vacuum, foam, confetti, pop);

    public AudioSource Vacuum { get; }
    /// <summary>Played by the sponge while the finger is down, and silenced by the controller once the seat is clean.</summary>
    public AudioSource Foam { get; }
    public AudioSource Confetti { get; }
    /// <summary>One pop per bead caught.</summary>
    public AudioSource Pop { get; }

    public static SeatSounds Build(Scene scene)
    {
        var root = scene.CreateObject("sounds");
        AudioSource Source(AudioClip clip, float volume, bool loop) => SoundKit.Source(root, clip, volume, loop);
        return new SeatSounds(Source(SoundKit.VacuumHum(), 0.5f, true), Source(SoundKit.FoamSpray(), 0.45f, true),
            Source(SoundKit.Chime(), 0.8f, false), Source(SoundKit.RisingPop(), 0.6f, false));
    }
}
