using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Where a brush reaches this frame, in world space: a centre, three unit axes and half sizes along them.</summary>
internal readonly record struct BrushVolume(
    Vector3 Center,
    Vector3 Axis0,
    Vector3 Axis1,
    Vector3 Axis2,
    Vector3 Half,
    VolumeKind Kind,
    float Hardness,
    Vector3 Against)
{
    public static BrushVolume Sphere(Vector3 center, float radius, float hardness, Vector3 against = default) =>
        new(center, Axis.Right, Axis.Up, Axis.Forward, new Vector3(radius), VolumeKind.Ellipsoid, hardness, against);

    /// <summary>The world-space box around the volume.</summary>
    public (Vector3 min, Vector3 max) WorldBox()
    {
        var e = Vector3.Abs(Axis0) * Half.X + Vector3.Abs(Axis1) * Half.Y + Vector3.Abs(Axis2) * Half.Z;
        return (Center - e, Center + e);
    }
}
