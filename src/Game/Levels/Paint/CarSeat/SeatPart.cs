using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>What a part of the seat is, which decides its fabric and its stitching.</summary>
public enum SeatPartKind
{
    /// <summary>The quilted middle panel of the cushion or backrest.</summary>
    Insert,
    /// <summary>The raised side supports.</summary>
    Bolster,
    Headrest,
}

/// <summary>One rounded block of the car seat, placed by a matrix in the seat's local space.</summary>
public sealed record SeatPart(string Name, SeatPartKind Kind, RoundedBlock Block, Matrix4x4 Place);

/// <summary>Where one face of a seat part sits in the seat's UV square.</summary>
public sealed record SeatFace(SeatPart Part, int Face, Vector4 Rect, Vector2 Size, Vector3 WorldNormal);
