/*
 * Decides whether two world shapes overlap, for queries such as PhysicsWorld.OverlapSphere. Test
 * picks a routine from the IsBox flags: two capsules compare the distance between their segments
 * with the sum of their radii, a capsule and a box search along the segment for a point near
 * enough to the box, and two boxes look for an axis that separates them. Distances stay squared,
 * which avoids square roots. No state is kept, and shapes that just touch count as overlapping.
 */
using System.Numerics;

namespace Spotless.Platform.Physics;

/// <summary>Exact overlap tests between capsules (spheres included) and oriented boxes.</summary>
internal static class Overlap
{
    public static bool Test(in OverlapShape p, in OverlapShape q)
    {
        if (!p.IsBox && !q.IsBox)
        {
            var r = p.Radius + q.Radius;
            return SegmentSegmentDistanceSquared(p.A, p.B, q.A, q.B) <= r * r;
        }
        if (p.IsBox && q.IsBox) return BoxBox(p, q);
        // CapsuleBox takes the capsule first, so the pair is swapped when p is the box.
        return p.IsBox ? CapsuleBox(q, p) : CapsuleBox(p, q);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // A segment without length, as a sphere has, would divide by zero below; its start is the
        // answer.
        if (len < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    public static float SegmentPointDistanceSquared(Vector3 a, Vector3 b, Vector3 p) => (p - ClosestOnSegment(a, b, p)).LengthSquared();

    /// <summary>Squared distance between segments p1-q1 and p2-q2 (closest points of two segments, clamped).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments without length are handled first, since the general case divides by both a and
        // e.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Closest point of the two infinite lines, clamped to the first segment. For
                // parallel lines denom is about 0 and any s serves, so 0 is taken and t follows
                // from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end. With (0,0,0)-(2,0,0) and (3,1,0)-(3,4,0), t is -1/3 and becomes 0, s
                // clamps to 1, and the squared distance is 2.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>
    /// Works in the box's own axes, which must be unit length and perpendicular, and adds up how
    /// far the point lies beyond each half-size. Half-sizes of 1 and a local offset of (3, 0.5, -2)
    /// give 4 + 0 + 1 = 5; a point inside gives 0.
    /// </summary>
    public static float BoxPointDistanceSquared(in OverlapShape box, Vector3 p)
    {
        var d = p - box.Center;
        var sum = 0f;
        sum += Excess(Vector3.Dot(d, box.AxisX), box.Extents.X);
        sum += Excess(Vector3.Dot(d, box.AxisY), box.Extents.Y);
        sum += Excess(Vector3.Dot(d, box.AxisZ), box.Extents.Z);
        return sum;

        static float Excess(float v, float e)
        {
            var x = MathF.Abs(v) - e;
            return x > 0 ? x * x : 0;
        }
    }

    /// <summary>
    /// The distance from a point moving along the segment to a convex box is convex in the segment parameter,
    /// so a golden-section search finds its minimum; the tolerance is far below any shape in a scene.
    /// </summary>
    private static bool CapsuleBox(in OverlapShape cap, in OverlapShape box)
    {
        var r2 = cap.Radius * cap.Radius;
        if (BoxPointDistanceSquared(box, cap.A) <= r2 || BoxPointDistanceSquared(box, cap.B) <= r2) return true;
        // Both ends are the same point, and it has just been found too far away.
        if ((cap.B - cap.A).LengthSquared() < 1e-12f) return false;
        const float g = 0.618034f;
        float lo = 0, hi = 1;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = BoxPointDistanceSquared(box, Vector3.Lerp(cap.A, cap.B, x1));
        var f2 = BoxPointDistanceSquared(box, Vector3.Lerp(cap.A, cap.B, x2));
        for (var i = 0; i < 48; i++)
        {
            // Any point within the radius proves the overlap, so the exact minimum is needed only
            // for a near miss.
            if (MathF.Min(f1, f2) <= r2) return true;
            if (f1 < f2)
            {
                // The minimum lies below x2. The old x1 already sits at the golden ratio of the
                // shorter range, so it becomes x2 and only one new distance is computed per round.
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = BoxPointDistanceSquared(box, Vector3.Lerp(cap.A, cap.B, x1));
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = BoxPointDistanceSquared(box, Vector3.Lerp(cap.A, cap.B, x2));
            }
        }
        return MathF.Min(f1, f2) <= r2 + 1e-9f;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    private static bool BoxBox(in OverlapShape p, in OverlapShape q)
    {
        Span<Vector3> a = stackalloc Vector3[] { p.AxisX, p.AxisY, p.AxisZ };
        Span<Vector3> b = stackalloc Vector3[] { q.AxisX, q.AxisY, q.AxisZ };
        var t = q.Center - p.Center;
        for (var i = 0; i < 3; i++)
        {
            // A single axis with a gap proves the boxes apart; only when all candidates fail do
            // they overlap.
            if (Separated(a[i], p, q, t)) return false;
            if (Separated(b[i], p, q, t)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Parallel edges give no new axis; the face axes already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, p, q, t)) return false;
            }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length: the centre distance and both projections grow with it
    /// alike. The small slack keeps rounding from parting boxes that touch.
    /// </summary>
    private static bool Separated(Vector3 axis, in OverlapShape p, in OverlapShape q, Vector3 t) =>
        MathF.Abs(Vector3.Dot(t, axis)) > Project(p, axis) + Project(q, axis) + 1e-6f;

    /// <summary>
    /// Half the length of the box's shadow on the axis, scaled by the axis length.
    /// </summary>
    private static float Project(in OverlapShape box, Vector3 axis) =>
        box.Extents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Extents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Extents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
