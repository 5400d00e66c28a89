using System.Numerics;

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

    /// <summary>The parameter where a ray (given by its inverse direction) reaches a box; 0 when it starts inside, infinity on a miss.</summary>
    public static float Distance(Vector3 o, Vector3 invD, Vector3 min, Vector3 max, float maxDistance)
    {
        var t0 = (min - o) * invD;
        var t1 = (max - o) * invD;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        // NaN from 0 * infinity (a ray lying in a face plane) fails both comparisons and counts as a miss.
        return enter <= exit ? enter : float.PositiveInfinity;
    }
}
