/*
 * Keeps a capsule as two world-space end points and a radius, and answers ray casts and overlaps
 * from them. The setters only mark the shape as stale; the base class's Sync later calls Refresh,
 * which recomputes the three cached values. RaycastShape and OverlapShape read that cache without
 * refreshing it, so Sync has to run first. Rays are tested in world space, not in local space as
 * for a box.
 */
using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// A capsule along a local axis (<see cref="direction"/> 0 = x, 1 = y, 2 = z): total <see cref="height"/> end to end
/// and <see cref="radius"/>, in local units; the radius grows with the larger of the two other scale axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;
    /// <summary>
    /// Centres of the two cap spheres, not the tips; they coincide when the height is no more than
    /// the diameter, leaving a sphere.
    /// </summary>
    private Vector3 _a, _b;
    private float _worldRadius;

    public Vector3 center { get => _center; set { _center = value; ShapeEdited(); } }
    public float radius { get => _radius; set { _radius = value; ShapeEdited(); } }
    public float height { get => _height; set { _height = value; ShapeEdited(); } }

    public int direction
    {
        get => _direction;
        set
        {
            // An invalid value throws before the assignment, so the old direction and shape stay
            // in force.
            _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (x), 1 (y) or 2 (z).");
            ShapeEdited();
        }
    }

    private protected override Bounds Refresh(Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        var s = AxisScale(localToWorld);
        var across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        // With scale (2, 3, 1), direction 1 and the default sizes, the radius is 0.5 * 2 = 1 and
        // the straight half is 2 * 0.5 * 3 - 1 = 2.
        _worldRadius = MathF.Abs(_radius) * across;
        var axis = Vector3.Zero;
        axis[_direction] = 1;
        var axisWorld = Vector3.TransformNormal(axis, localToWorld).Length();
        // The straight part: the full height less both caps, measured in world units along the axis.
        var halfWorld = MathF.Max(0, MathF.Abs(_height) * 0.5f * axisWorld - _worldRadius);
        var c = Vector3.Transform(_center, localToWorld);
        var dir = Vector3.TransformNormal(axis, localToWorld);
        dir = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : Axis.Up;
        _a = c - dir * halfWorld;
        _b = c + dir * halfWorld;
        var min = Vector3.Min(_a, _b) - new Vector3(_worldRadius);
        var max = Vector3.Max(_a, _b) + new Vector3(_worldRadius);
        return Bounds.FromMinMax(min, max);
    }

    internal override OverlapShape OverlapShape => OverlapShape.Capsule(_a, _b, _worldRadius);

    internal override bool RaycastShape(in Ray ray, float maxDistance, bool hitBackfaces, out float distance, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        distance = float.PositiveInfinity;
        var o = ray.Origin;
        var d = ray.Direction;
        if (Overlap.SegmentPointDistanceSquared(_a, _b, o) <= _worldRadius * _worldRadius) return false;

        var ba = _b - _a;
        var oa = o - _a;
        var baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            // The infinite cylinder around the axis, kept only where the hit lies between the ends.
            var bard = Vector3.Dot(ba, d);
            var baoa = Vector3.Dot(ba, oa);
            // Terms of k2*t² + 2*k1*t + k0 = 0, which rely on a ray direction of unit length. A k2
            // near zero means the ray runs along the axis, where only the caps can be entered.
            var k2 = baba - bard * bard;
            var k1 = baba * Vector3.Dot(oa, d) - baoa * bard;
            var k0 = baba * Vector3.Dot(oa, oa) - baoa * baoa - _worldRadius * _worldRadius * baba;
            var h = k1 * k1 - k2 * k0;
            if (k2 > 1e-9f && h >= 0)
            {
                var t = (-k1 - MathF.Sqrt(h)) / k2;
                // The hit's position along the axis, scaled by baba: 0 is at _a and baba at _b.
                var y = baoa + t * bard;
                if (t >= 0 && y > 0 && y < baba) distance = t;
            }
        }
        if (SphereCollider.SphereHit(o, d, _a, _worldRadius, out var ta) && ta < distance) distance = ta;
        if (SphereCollider.SphereHit(o, d, _b, _worldRadius, out var tb) && tb < distance) distance = tb;
        if (distance > maxDistance) return false;
        var p = ray.GetPoint(distance);
        // Measuring from the nearest point of the segment gives the right normal for side and caps
        // alike.
        var n = p - Overlap.ClosestOnSegment(_a, _b, p);
        normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -d;
        return true;
    }
}
