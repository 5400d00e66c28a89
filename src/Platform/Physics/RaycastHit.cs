using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>Where a ray met a collider: the collider and its object, the world point, the surface normal there and the distance from the ray's origin.</summary>
public struct RaycastHit
{
    public Collider collider { get; internal set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 point { get; internal set; }
    /// <summary>Unit normal of the surface at <see cref="point"/>, facing the ray's side.</summary>
    public Vector3 normal { get; internal set; }
    public float distance { get; internal set; }
    /// <summary>The mesh triangle hit (index into its triangle list / 3), or -1 for other shapes.</summary>
    public int triangleIndex { get; internal set; }

    public override readonly string ToString() =>
        collider is null ? "no hit" : $"hit '{collider.name}' at {point} normal {normal} distance {distance}";
}
