using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>A box in the object's local space (centre and full size, in local units), turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _toLocal;
    private OverlapShape _shape;

    public Vector3 center { get => _center; set { _center = value; ShapeEdited(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeEdited(); } }

    private protected override Bounds Refresh(Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        _toLocal = worldToLocal;
        _shape = OverlapShape.Box(_center, _size * 0.5f, localToWorld);
        return new Bounds(_center, Vector3.Abs(_size) * 0.5f).Transformed(localToWorld);
    }

    internal override OverlapShape OverlapShape => _shape;

    internal override bool RaycastShape(in Ray ray, float maxDistance, bool hitBackfaces, out float distance, out Vector3 normal, out int triangle)
    {
        triangle = -1;
        normal = default;
        // Affine maps keep the ray parameter, so a hit's local t is its world distance.
        var o = Vector3.Transform(ray.Origin, _toLocal);
        var d = Vector3.TransformNormal(ray.Direction, _toLocal);
        var half = Vector3.Abs(_size) * 0.5f;
        if (!Slab.Enter(o, d, _center - half, _center + half, out distance, out var axis) || distance > maxDistance) return false;
        var local = Vector3.Zero;
        local[axis] = d[axis] > 0 ? -1 : 1;
        normal = NormalToWorld(local, _toLocal);
        return true;
    }
}
