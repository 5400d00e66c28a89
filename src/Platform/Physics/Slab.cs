using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Spotless.Platform.Physics;

/// <summary>Ray against axis-aligned box by the slab method.</summary>
internal static class Slab
{
    /// <summary>Where a ray from outside enters the box, and the axis of the face it crosses; false from inside or on a miss.</summary>
    public static bool Enter(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float tEnter, out int axis)
    {
        tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        axis = 0;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (o[i] < min[i] || o[i] > max[i]) return false;
                continue;
            }
            var inv = 1f / d[i];
            var t0 = (min[i] - o[i]) * inv;
            var t1 = (max[i] - o[i]) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > tEnter) { tEnter = t0; axis = i; }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        return tEnter >= 0 && tExit >= tEnter;
    }

    /// <summary>
    /// The parameter where a ray reaches a box; 0 when it starts inside, NaN on a miss or beyond <paramref name="maxDistance"/>
    /// (NaN, not infinity, so that "!(d &lt;= best)" rejects a miss also while the best is still infinite).
    /// The ray is (origin, 0) and (1 / direction, 1); boxes are stored with min.w = 0 and max.w = infinity,
    /// so the fourth lane adds the "not behind the origin" clamp for free.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(Vector128<float> o, Vector128<float> invD, Vector128<float> min, Vector128<float> max, float maxDistance)
    {
        var t0 = (min - o) * invD;
        var t1 = (max - o) * invD;
        var lo = Vector128.MinNative(t0, t1);
        var hi = Vector128.MaxNative(t0, t1);
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(2, 3, 0, 1)));
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(1, 0, 3, 2)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(2, 3, 0, 1)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(1, 0, 3, 2)));
        var enter = lo.ToScalar();
        var exit = hi.ToScalar();
        if (maxDistance < exit) exit = maxDistance;
        return enter <= exit ? enter : float.NaN;
    }

    public static Vector128<float> Origin(Vector3 o) => Vector128.Create(o.X, o.Y, o.Z, 0f);

    /// <summary>
    /// Finite stand-ins for 1 / 0 keep a ray along an axis from producing 0 * infinity (NaN) when its origin lies
    /// exactly on a box face, as it does for a cast straight down a grid line of a floor mesh.
    /// </summary>
    public static Vector128<float> InverseDirection(Vector3 d) => Vector128.Create(Inverse(d.X), Inverse(d.Y), Inverse(d.Z), 1f);

    private static float Inverse(float v) => MathF.Abs(v) < 1e-20f ? (float.IsNegative(v) ? -1e20f : 1e20f) : 1f / v;

    public static Vector128<float> Min(Vector3 min) => Vector128.Create(min.X, min.Y, min.Z, 0f);

    public static Vector128<float> Max(Vector3 max) => Vector128.Create(max.X, max.Y, max.Z, float.PositiveInfinity);
}
