namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>Where the car-seat level stands, in the order it goes through.</summary>
public enum SeatPhase
{
    /// <summary>Holding the finger down sucks up the beads.</summary>
    Beads,
    /// <summary>Every bead is in: the vacuum rises away and the camera closes on the seat.</summary>
    VacuumLeaving,
    /// <summary>The sponge is in play and scrubs the seat.</summary>
    Sponge,
    /// <summary>The seat reads clean; the level advances.</summary>
    Clean,
}
