using System.Globalization;
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Touch;

/// <summary>
/// Moves its object with a dragging finger so that it stays under it. At the press it keeps the offset between the
/// pointer's point on its drag plane and the object; while the finger is held the object goes to the pointer's point
/// plus that offset, and whatever runs after the drags (clamps, limiters) has the last word. Since the place comes from
/// the pointer and not from how far it moved, a tool held against its clamp comes back as soon as the pointer does, and
/// a camera that moves during the drag leaves the tool under the finger. The drag plane goes through the object, facing
/// the camera or across <see cref="planeNormal"/>; the finger may be anywhere on the screen, and a press that began
/// over UI drags nothing. Runs every frame.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Drag)]
public abstract class FingerDrag : Component
{
    // The pointer's point on the drag plane and the object's place, both at the press, in the world.
    private Vector3 _pressPoint;
    private Vector3 _pressObject;
    private bool _grabbed;
    private Vector3 _target;
    // With dampening, the way still to go when the finger lifted: the object keeps closing on where it was headed.
    private Vector3 _pending;

    /// <summary>The camera the finger looks through; the main camera when unset.</summary>
    public Camera? cam { get; set; }

    /// <summary>
    /// How far the object travels for the pointer's travel on the drag plane since the press. 1 keeps the point that was
    /// pressed under the finger; 2 takes the object twice as far, 0.5 half as far. Whatever the value, the object is back
    /// where it was at the press when the pointer is back where it pressed.
    /// </summary>
    public float sensitivity { get; set; } = 1f;

    /// <summary>Smoothing rate per second with which the object closes on its place; negative moves it there at once.</summary>
    public float dampening { get; set; } = -1f;

    public bool ignoreStartedOverGui { get; set; } = true;

    /// <summary>
    /// The normal, in the world, of the plane through the object that the finger drags it on; zero (the default) for
    /// the plane that faces the camera. A tool whose clamp holds it at one height drags on the level plane (up), so it
    /// stays under the finger rather than slipping along the camera's view.
    /// </summary>
    public Vector3 planeNormal { get; set; }

    /// <summary>
    /// True (the default) keeps the offset between the pointer's point and the object from the press on; false puts the
    /// object's own origin on the pointer's point, for a tool that another component settles onto the surface under the
    /// finger, which an offset would pull against.
    /// </summary>
    public bool keepOffset { get; set; } = true;

    protected internal override void OnDisable()
    {
        _grabbed = false;
        _pending = Vector3.Zero;
    }

    protected internal override void Update()
    {
        var camera = cam.Exists() ? cam : Cameras.Main ?? Cameras.Current;
        if (camera is null) return;
        if (!Pointer.Held || (ignoreStartedOverGui && Ui.PressStartedOverUi))
        {
            LetGo(camera);
            return;
        }
        // A pointer whose ray misses the plane (or meets it behind the camera or past its far plane) leaves the object be.
        if (!TryPointOnPlane(camera, out var point, out var normal)) return;
        if (!_grabbed)
        {
            (_pressPoint, _pressObject, _target, _grabbed, _pending) = (point, transform.position, transform.position, true, Vector3.Zero);
            TraceEdge(camera, "pressed");
        }
        var anchor = keepOffset ? _pressObject : _pressPoint;
        var moved = point - _pressPoint;
        var target = anchor + (moved - normal * Vector3.Dot(moved, normal)) * sensitivity;
        // Onto the plane through where the object is now: what put it there (a clamp, a surface it follows) keeps its say across the plane.
        var here = transform.position;
        _target = target + normal * Vector3.Dot(here - target, normal);
        transform.position = dampening < 0 ? _target : here + (_target - here) * Share();
    }

    private void LetGo(Camera camera)
    {
        if (_grabbed)
        {
            _grabbed = false;
            if (dampening >= 0) _pending = _target - transform.position;
            TraceEdge(camera, "released");
        }
        if (_pending == Vector3.Zero) return;
        var step = _pending * Share();
        _pending -= step;
        if (_pending.LengthSquared() < 1e-12f) _pending = Vector3.Zero;
        transform.position += step;
    }

    private float Share() => dampening < 0 ? 1f : 1f - MathF.Exp(-dampening * Time.deltaTime);

    private bool TryPointOnPlane(Camera camera, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = planeNormal.LengthSquared() > 1e-12f ? Vector3.Normalize(planeNormal) : camera.transform.forward;
        var ray = camera.ScreenPointToRay(Pointer.Position);
        var across = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(across) < 1e-4f) return false;
        point = ray.GetPoint(Vector3.Dot(transform.position - ray.Origin, normal) / across);
        var depth = ScreenDrag.Depth(camera, point);
        return depth > camera.nearClipPlane && depth < camera.farClipPlane && float.IsFinite(point.X + point.Y + point.Z);
    }

    private void TraceEdge(Camera camera, string edge)
    {
        if (!Log.TraceEnabled) return;
        var shows = camera.WorldToScreenPoint(transform.position);
        Log.Trace(string.Create(CultureInfo.InvariantCulture,
            $"drag \"{name}\" {edge} at ({Pointer.Position.X:0}, {Pointer.Position.Y:0}), the object shows at ({shows.X:0}, {shows.Y:0}) at frame {Time.frameCount}"));
    }
}
