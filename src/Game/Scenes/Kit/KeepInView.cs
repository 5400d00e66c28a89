namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Keeps boxes whole in the view of the camera it sits on, for whatever shape the window has. A level poses its camera
/// for the portrait window; wherever that pose would cut a box (a wide prop on a tall screen, a window made
/// narrower) the camera steps back along the way it looks, just as far as the boxes need and no further, and where the
/// level's pose shows them whole already the pose is left exactly as it is. It looks again every frame, after the
/// constraints, so a resized window, a fly-in, a follow or a rig carrying the camera is framed as it goes.
/// </summary>
/// <remarks>
/// Whatever moves the camera goes on moving the pose the level designed: each axis of the local position that has
/// changed since this component last set it is taken as the level's, an axis nobody touched keeps the level's last
/// value. So a tween to a spot, a constraint that follows a tool and a mover that nudges one axis all keep working,
/// and the step back is taken again from wherever they put the camera.
/// </remarks>
[UpdateOrder(UpdateOrderAttribute.Limit + 1)]
public sealed class KeepInView : Component
{
    /// <summary>The boxes to keep whole in view, each where its anchor holds it.</summary>
    public FramedBox[] boxes = [];

    /// <summary>The share of the view's width and of its height kept clear at each edge (0 to under 0.5).</summary>
    public float margin = Framing.KeptMargin;

    private Camera? _camera;
    private Vector3 _designed;
    private Vector3 _written;
    private bool _placed;
    private bool _warned;

    /// <summary>How far behind the level's pose the camera stands now, in world units along its view; 0 while that pose shows the boxes whole.</summary>
    public float stepBack { get; private set; }

    /// <summary>The local position the level gave the camera, before any step back.</summary>
    public Vector3 designedPosition => _placed ? _designed : transform.localPosition;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Frames the boxes now, from the camera's pose and field of view and the screen's shape as they are.</summary>
    public void Apply()
    {
        _camera ??= GetComponent<Camera>();
        var local = transform.localPosition;
        _designed = !_placed ? local : new Vector3(
            local.X != _written.X ? local.X : _designed.X,
            local.Y != _written.Y ? local.Y : _designed.Y,
            local.Z != _written.Z ? local.Z : _designed.Z);
        stepBack = Usable(_camera) ? StepBackFor(_camera!) : 0f;
        var target = _designed;
        if (stepBack > 0f)
        {
            var parent = transform.parent;
            var world = (parent?.TransformPoint(_designed) ?? _designed) - transform.forward * stepBack;
            target = parent?.InverseTransformPoint(world) ?? world;
        }
        if (target != local) transform.localPosition = target;
        _written = transform.localPosition;
        _placed = true;
    }

    private float StepBackFor(Camera camera)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var at = transform.parent?.TransformPoint(_designed) ?? _designed;
        var back = 0f;
        foreach (var framed in boxes)
        {
            // A box whose carrier is hidden or gone does not count: a level that puts a prop away needs no room for it.
            if (framed.Anchor is { } carrier && (carrier.gameObject.IsDestroyed || !carrier.gameObject.activeInHierarchy)) continue;
            for (var i = 0; i < 8; i++) corners[i] = framed.WorldCorner(i);
            back = MathF.Max(back, Framing.StepBack(corners, at, transform.rotation, camera.fieldOfView, camera.aspect, margin, camera.nearClipPlane));
        }
        return back;
    }

    /// <summary>A camera, finite boxes and readings it can frame with; otherwise the level's pose stands, with one warning.</summary>
    private bool Usable(Camera? camera)
    {
        var problem = camera is null ? "there is no camera on its object"
            : !(margin >= 0f && margin < 0.5f) ? $"its margin {margin} is not from 0 to under 0.5"
            : !(camera.fieldOfView > 0f && camera.fieldOfView < 180f) ? $"the camera's field of view {camera.fieldOfView} is not between 0 and 180 degrees"
            : null;
        foreach (var framed in boxes)
        {
            if (problem is not null) break;
            var b = framed.Box;
            if (!float.IsFinite(b.center.X + b.center.Y + b.center.Z + b.extents.X + b.extents.Y + b.extents.Z)) problem = "a box is not finite";
        }
        if (problem is null) return true;
        if (!_warned) Log.Warn($"KeepInView on '{name}' leaves the camera where the level put it: {problem}.");
        _warned = true;
        return false;
    }
}
