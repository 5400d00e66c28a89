using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>
/// Paints, every frame, a round spot where the line from its object's position to <see cref="end"/> (or along
/// <see cref="direction"/> for <see cref="length"/>) first meets a paintable surface. Only that surface is
/// painted, and only on the side the line hit.
/// </summary>
public sealed class LinePainter : PaintBrush
{
    /// <summary>The line's far point; when unset the line runs along <see cref="direction"/>.</summary>
    public Transform? end { get; set; }
    /// <summary>The line's direction in the object's own axes; +z (forward) by default.</summary>
    public Vector3 direction { get; set; } = Axis.Forward;
    /// <summary>World length of the line when <see cref="end"/> is unset.</summary>
    public float length { get; set; } = 1f;
    /// <summary>Radius of the painted spot, world units.</summary>
    public float radius { get; set; } = 0.05f;
    public float hardness { get; set; } = 0.6f;

    /// <summary>This frame's hit, when the line met a surface.</summary>
    public PaintHit? LastHit { get; private set; }

    /// <summary>The line's world end points this frame.</summary>
    public (Vector3 from, Vector3 to) Segment()
    {
        var from = transform.position;
        if (end is not null && end.gameObject.Exists()) return (from, end.position);
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(transform.TransformDirection(direction)) : transform.forward;
        return (from, from + dir * MathF.Max(0f, length));
    }

    protected override int PaintFrame()
    {
        LastHit = null;
        var (from, to) = Segment();
        if ((to - from).LengthSquared() < 1e-12f) return 0;
        PaintHit hit = default;
        var met = target is null ? Engine.Painting.Raycast(from, to, out hit) : target.CanPaint && target.Raycast(from, to, out hit);
        if (!met) return 0;
        LastHit = hit;
        return Engine.Painting.PaintSphere(hit.Point, radius, hardness, color, blend, StrokeStrength, hit.Surface, -hit.Normal);
    }
}
