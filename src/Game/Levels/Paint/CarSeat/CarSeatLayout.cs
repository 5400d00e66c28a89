namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The car seat level's numbers, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class CarSeatLayout
{
    /// <summary>Beads the store must hold, exactly, to end the bead phase.</summary>
    public const int BeadGoal = 29;
    /// <summary>The ratio of dirty texels at or below which the seat counts as clean.</summary>
    public const float CleanRatio = 0.825f;

    /// <summary>The height the vacuum works at, over the cushion.</summary>
    public const float VacuumHeight = 1.6f;
    /// <summary>The box the vacuum is kept in while it collects beads (its y is held at <see cref="VacuumHeight"/>).</summary>
    public static readonly Vector3 VacuumMin = new(3.960869f, VacuumHeight, -1.373096f);
    public static readonly Vector3 VacuumMax = new(4.77f, VacuumHeight, -0.16f);
    public static readonly Vector3 VacuumStart = new(CarSeatModel.CenterX, VacuumHeight, -0.55f);
    /// <summary>The height the vacuum flies off to when the beads are in.</summary>
    public const float VacuumExitHeight = 20f;

    /// <summary>The point both camera views are centred on, where cushion meets backrest.</summary>
    public static readonly Vector3 LookAt = new(4.42f, 1.2f, -1.0f);
    /// <summary>Where the controller flies the camera for the sponge phase.</summary>
    public static readonly Vector3 CameraClose = new(4.41f, 3.2f, 0.87f);
    /// <summary>Further back along the same line of sight, so the flight in only brings the seat closer.</summary>
    public static readonly Vector3 CameraStart = CameraClose + Vector3.Normalize(CameraClose - LookAt) * 1.7f;
    /// <summary>What both views keep whole on any window: the cushion between its bolsters, where the beads lie and the sponge scrubs.</summary>
    public static readonly Bounds Cushion = Bounds.FromMinMax(new Vector3(3.77f, 0.6f, -1.36f), new Vector3(5.03f, 1.0f, -0.12f));
    /// <summary>Where the sponge waits, out of sight to the right, until the sponge phase.</summary>
    public static readonly Vector3 SpongeWaiting = new(9.5f, 1.4f, -0.695f);
    /// <summary>Where the sponge lands on the cushion for the sponge phase.</summary>
    public static readonly Vector3 SpongeStart = new(4.588f, 0.935f, -0.695f);

    /// <summary>The bot's rows over the vacuum's box: x at both ends, z from first to last by step.</summary>
    public static readonly (float left, float right) SweepX = (3.98f, 4.75f);
    public static readonly (float first, float last, float step) SweepZ = (-1.34f, -0.16f, 0.2f);
    /// <summary>The bot's zigzag over the cushion for the sponge, a little closer than the sponge is wide.</summary>
    public static readonly (float left, float right) ScrubX = (4.08f, 4.72f);
    public static readonly (float first, float last, float step) ScrubZ = (-1.2f, -0.18f, 0.14f);
}
