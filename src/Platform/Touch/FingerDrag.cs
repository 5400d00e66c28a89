using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Touch;

/// <summary>
/// Moves its object with a dragging finger, relatively: the object follows the finger's movement on the plane
/// through the object that faces the camera, so a point of it stays under the finger. The finger may be
/// anywhere on the screen; a press that began over UI drags nothing. Runs every frame.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Drag)]
public abstract class FingerDrag : Component
{
    private Vector3 _pending;
    private bool _wasHeld;

    /// <summary>The camera the finger looks through; the main camera when unset.</summary>
    public Camera? cam { get; set; }

    /// <summary>Multiplies the movement; 1 keeps the object under the finger.</summary>
    public float sensitivity { get; set; } = 1f;

    /// <summary>Smoothing rate per second; negative moves at once.</summary>
    public float dampening { get; set; } = -1f;

    public bool ignoreStartedOverGui { get; set; } = true;

    protected internal override void OnDisable() => _pending = Vector3.Zero;

    protected internal override void Update()
    {
        var camera = cam.Exists() ? cam : Cameras.Main ?? Cameras.Current;
        if (camera is null) return;
        if (Pointer.Held != _wasHeld) TraceEdge(camera, Pointer.Held ? "pressed" : "released");
        _wasHeld = Pointer.Held;
        if (Pointer.Held && !(ignoreStartedOverGui && Ui.PressStartedOverUi) && Pointer.Delta != Vector2.Zero)
        {
            var depth = ScreenDrag.Depth(camera, transform.position);
            _pending += ScreenDrag.WorldDelta(camera, Pointer.Position - Pointer.Delta, Pointer.Position, depth) * sensitivity;
        }
        if (_pending == Vector3.Zero) return;
        var share = dampening < 0 ? 1f : 1f - MathF.Exp(-dampening * Time.deltaTime);
        var step = _pending * share;
        _pending -= step;
        if (_pending.LengthSquared() < 1e-12f) _pending = Vector3.Zero;
        transform.position += step;
    }

    private void TraceEdge(Camera camera, string edge)
    {
        if (!Log.TraceEnabled) return;
        var shows = camera.WorldToScreenPoint(transform.position);
        Log.Trace(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"drag \"{name}\" {edge} at ({Pointer.Position.X:0}, {Pointer.Position.Y:0}), the object shows at ({shows.X:0}, {shows.Y:0}) at frame {Time.frameCount}"));
    }
}
