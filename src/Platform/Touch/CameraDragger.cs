using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Touch;

/// <summary>
/// Pans a camera rig (this object) by dragging: the world seen at <see cref="depth"/> follows the finger, so the rig
/// moves the other way; its local position stays inside the enabled per-axis limits. Runs every frame.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Drag)]
public sealed class CameraDragger : LocalAxisLimits
{
    /// <summary>The camera the finger looks through; a camera on or under the rig, else the main camera, when unset.</summary>
    public Camera? cam { get; set; }

    /// <summary>Distance, along the view, of the plane the finger grabs.</summary>
    public float depth { get; set; } = 10f;

    public float sensitivity { get; set; } = 1f;
    public bool ignoreStartedOverGui { get; set; } = true;

    protected internal override void Update()
    {
        if (!Pointer.Held || (ignoreStartedOverGui && Ui.PressStartedOverUi) || Pointer.Delta == Vector2.Zero) return;
        var camera = cam.Exists() ? cam : GetComponentInChildren<Camera>() ?? Cameras.Main;
        if (camera is null) return;
        var grab = ScreenDrag.WorldDelta(camera, Pointer.Position - Pointer.Delta, Pointer.Position, depth);
        transform.position -= grab * sensitivity;
        KeepInside();
    }
}
