using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The level's sound sources: the vacuum's hum and bead pops, the sponge's foam hiss, and the chime of a clean seat.</summary>
public sealed class SeatSounds(SoundRack rack)
{
    public AudioSource Vacuum { get; } = rack.Loop(SoundKit.VacuumHum(), 0.5f);
    /// <summary>Played by the sponge while the finger is down, and silenced by the controller once the seat is clean.</summary>
    public AudioSource Foam { get; } = rack.Loop(SoundKit.FoamSpray(), 0.45f);
    public AudioSource Confetti { get; } = rack.Once(SoundKit.Chime(), 0.8f);
    /// <summary>One pop per bead caught.</summary>
    public AudioSource Pop { get; } = rack.Once(SoundKit.RisingPop(), 0.6f);

    public static SeatSounds Build(Scene scene) => new(new SoundRack(scene));
}
