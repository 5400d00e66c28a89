/*
 * Keeps a sphere's world centre and radius, which Refresh derives from the local values and the
 * object's matrix. Ray casts and overlap tests read only these stored results, so they see an edit
 * or a move after the next Refresh; the property setters report edits through ShapeEdited.
 */
using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>A sphere at a local centre; its radius (local units) grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public Vector3 center { get => _center; set { _center = value; ShapeEdited(); } }
    public float radius { get => _radius; set { _radius = value; ShapeEdited(); } }

    private protected override Bounds Refresh(Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        _worldCenter = Vector3.Transform(_center, localToWorld);
        _worldRadius = MathF.Abs(_radius) * MaxAbs(AxisScale(localToWorld));
        return new Bounds(_worldCenter, new Vector3(_worldRadius));
    }

    /// <summary>
    /// A capsule whose two ends coincide is a sphere.
    /// </summary>
    internal override OverlapShape OverlapShape => OverlapShape.Capsule(_worldCenter, _worldCenter, _worldRadius);

    internal override bool RaycastShape(in Ray ray, float maxDistance, bool hitBackfaces, out float distance, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        if (!SphereHit(ray.Origin, ray.Direction, _worldCenter, _worldRadius, out distance) || distance > maxDistance) return false;
        normal = Vector3.Normalize(ray.GetPoint(distance) - _worldCenter);
        return true;
    }

    /// <summary>Entry of a unit-direction ray into a sphere from outside.</summary>
    internal static bool SphereHit(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0;
        var oc = o - c;
        var b = Vector3.Dot(oc, d);
        var cc = oc.LengthSquared() - r * r;
        // Starting inside is no hit, nor is starting outside and heading away.
        if (cc < 0 || (cc > 0 && b > 0)) return false;
        var disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point; the formula relies on d having unit length. From
        // (0,0,-5) along +Z to a unit sphere at the origin, b = -5, cc = 24 and disc = 1, so t =
        // 4.
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }
}
