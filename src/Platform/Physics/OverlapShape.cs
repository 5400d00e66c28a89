using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// A collider's world shape for overlap tests: a capsule (segment A-B swept by Radius; a sphere has A = B)
/// or an oriented box (Center, unit Axes, half-sizes in Extents).
/// </summary>
internal readonly struct OverlapShape
{
    public readonly bool IsBox;
    public readonly Vector3 A, B;
    public readonly float Radius;
    public readonly Vector3 Center, AxisX, AxisY, AxisZ, Extents;

    private OverlapShape(bool isBox, Vector3 a, Vector3 b, float radius, Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents)
    {
        IsBox = isBox;
        A = a;
        B = b;
        Radius = radius;
        Center = center;
        AxisX = ax;
        AxisY = ay;
        AxisZ = az;
        Extents = extents;
    }

    public static OverlapShape Capsule(Vector3 a, Vector3 b, float radius) => new(false, a, b, radius, (a + b) * 0.5f, default, default, default, default);

    /// <summary>The world box of a local box (centre, half-size) under a matrix: its axes carry the scale into the extents.</summary>
    public static OverlapShape Box(Vector3 localCenter, Vector3 localExtents, Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float lx = x.Length(), ly = y.Length(), lz = z.Length();
        var e = new Vector3(MathF.Abs(localExtents.X) * lx, MathF.Abs(localExtents.Y) * ly, MathF.Abs(localExtents.Z) * lz);
        return new OverlapShape(true, default, default, 0, Vector3.Transform(localCenter, m),
            Unit(x, lx, Axis.Right), Unit(y, ly, Axis.Up), Unit(z, lz, Axis.Forward), e);
    }

    private static Vector3 Unit(Vector3 v, float length, Vector3 fallback) => length > 1e-12f ? v / length : fallback;
}
