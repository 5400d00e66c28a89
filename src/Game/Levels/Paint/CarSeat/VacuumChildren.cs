namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The vacuum's children by index: the builder makes them in this order and the controller addresses them so.</summary>
public static class VacuumChildren
{
    /// <summary>The suction effect.</summary>
    public const int Suction = 0;
    public const int Motor = 1;
    /// <summary>Where a caught bead is pulled to.</summary>
    public const int Intake = 2;
    /// <summary>The store the caught beads are re-parented into.</summary>
    public const int BeadStore = 3;
    /// <summary>The dust cup: a renderer and a collider, switched off when the vacuum leaves.</summary>
    public const int Body = 4;
    /// <summary>The soft pool under the nozzle, put out when the vacuum lifts off.</summary>
    public const int Shadow = 5;
}
