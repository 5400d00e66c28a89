namespace Spotless.Game.Tools;

/// <summary>
/// While the finger is held, after the drags have moved it, pulls its object toward the point of the surface named
/// <see cref="objName"/> under the finger and turns its local down axis along that surface's normal.
/// </summary>
public class moveOnSurface : Component
{
    public Camera gameCam = null!;
    /// <summary>How fast the object closes on the point under the finger, per second.</summary>
    public float speed;
    /// <summary>The exact (case-sensitive) name of the surface's object.</summary>
    public string objName = "";

    private readonly SurfaceRay _ray = new();

    protected override void LateUpdate()
    {
        if (!Pointer.Held || !gameCam.Exists()) return;
        var ray = gameCam.ScreenPointToRay(Pointer.Position);
        if (!_ray.Cast(Physics, ray, PhysicsWorld.DefaultRaycastLayers, transform, null, out var hit)) return;
        if (hit.collider.gameObject.name != objName) return;

        transform.rotation = Rotations.FromTo(-Axis.Up, hit.normal);
        var t = MathUtil.Clamp01(speed * Time.deltaTime);
        var p = transform.localPosition;
        transform.localPosition = p + (hit.point - p) * t;
    }
}
