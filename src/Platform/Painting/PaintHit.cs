using System.Numerics;

namespace Spotless.Platform.Painting;

/// <summary>Where a line first meets a paintable surface: world point, world face normal (toward the side hit), and distance from the line's start.</summary>
public readonly record struct PaintHit(PaintSurface Surface, Vector3 Point, Vector3 Normal, float Distance);
