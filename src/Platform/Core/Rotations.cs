using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>Rotations built from directions, and the normalized blend between two rotations.</summary>
public static class Rotations
{
    /// <summary>
    /// The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/> (neither needs to be unit
    /// length). Opposite directions turn half a turn about an axis square to <paramref name="from"/>; a zero
    /// direction gives the identity.
    /// </summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-20f || to.LengthSquared() < 1e-20f || !float.IsFinite(from.X + from.Y + from.Z + to.X + to.Y + to.Z))
            return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            // Any axis square to the direction does; take the world axis least along it.
            var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Axis.Right : Axis.Up);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Half-angle form: (cross, 1 + dot) normalised is the rotation by the angle between them.
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    /// <summary>
    /// The normalized linear blend from <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/>,
    /// clamped to [0, 1], along the shorter arc: t = 0 gives a, t = 1 gives b.
    /// </summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        t = MathUtil.Clamp01(t);
        if (t >= 1f) return Quaternion.Normalize(b);
        if (t <= 0f) return a;
        if (Quaternion.Dot(a, b) < 0) b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        return q.LengthSquared() < 1e-20f ? Quaternion.Normalize(b) : Quaternion.Normalize(q);
    }
}
