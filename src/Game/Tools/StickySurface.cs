namespace Spotless.Game.Tools;

/// <summary>
/// Keeps its object, or <see cref="Parent"/>, at the height of the surface named <see cref="hitObjectName"/> straight
/// below it, and with <see cref="Rotation"/> tilts it toward that surface's normal at <see cref="rotationSpeed"/> a second.
/// </summary>
public class StickySurface : Component
{
    /// <summary>Only colliders on these layers are met.</summary>
    public int layerMask;
    private RaycastHit hit;
    /// <summary>The exact (case-sensitive) name of the surface's object.</summary>
    public string hitObjectName = "";
    public bool Rotation;
    /// <summary>Rate of the tilt per second; times the frame time of 1 or more takes the surface's tilt at once.</summary>
    public float rotationSpeed;
    public bool isParent;
    public Transform? Parent;
    /// <summary>From the object's world position to the ray's origin, in world axes.</summary>
    public Vector3 OffsetOrigin;

    private readonly SurfaceRay _ray = new();

    /// <summary>This frame's hit, when the ray met a solid collider.</summary>
    internal RaycastHit LastHit => hit;

    protected override void Update()
    {
        var origin = transform.position + OffsetOrigin;
        var moved = isParent && Parent is not null && Parent.gameObject.Exists() ? Parent : transform;
        if (!_ray.Cast(Physics, new Ray(origin, -Axis.Up), layerMask, transform, moved, out hit)) return;
        if (hit.collider.gameObject.name != hitObjectName) return;

        var p = moved.position;
        moved.position = new Vector3(p.X, hit.point.Y, p.Z);
        if (!Rotation) return;
        var target = Rotations.FromTo(Axis.Up, hit.normal);
        moved.rotation = Rotations.Nlerp(moved.rotation, target, rotationSpeed * Time.deltaTime);
    }
}
