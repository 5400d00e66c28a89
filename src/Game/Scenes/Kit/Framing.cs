namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Fits a prop into a camera's view for the window's aspect, portrait or landscape: the camera keeps the way it looks
/// and stands where the prop's world box fills the view up to a margin along the tighter of its two sides, the box's
/// projection centred on both. The field of view is vertical, in degrees, as the camera and the renderer read it; the
/// aspect is width over height (the portrait window's 576 x 1024 is 0.5625).
/// </summary>
public static class Framing
{
    /// <summary>The share of the view's width and of its height kept clear at each edge unless a call names its own.</summary>
    public const float DefaultMargin = 0.05f;

    /// <summary>
    /// The margin a kept box leaves (<see cref="KeepWhole(Camera, FramedBox[])"/>): small, as a box round a rounded
    /// prop already stands clear of its outline.
    /// </summary>
    public const float KeptMargin = 0.02f;

    /// <summary>The aspect of the portrait window the levels' camera poses are made for, 576 x 1024.</summary>
    public const float PortraitAspect = 576f / 1024f;

    /// <summary>
    /// The world box round every vertex drawn under <paramref name="root"/> (itself included, active objects only);
    /// a zero-sized box at the root's position when nothing there has a mesh.
    /// </summary>
    public static Bounds WorldBounds(GameObject root) => LocalBounds(root, null);

    /// <summary>
    /// As <see cref="WorldBounds"/>, in the local space of <paramref name="space"/> (the world's when null): the box a
    /// prop keeps round itself while <paramref name="space"/> carries it (<see cref="FramedBox"/>).
    /// </summary>
    public static Bounds LocalBounds(GameObject root, Transform? space)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var toSpace = space?.worldToLocalMatrix ?? Matrix4x4.Identity;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is not { vertexCount: > 0 } mesh) continue;
            var toBox = r.transform.localToWorldMatrix * toSpace;
            foreach (var v in mesh.vertices)
            {
                var w = Vector3.Transform(v, toBox);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        if (min.X <= max.X) return Bounds.FromMinMax(min, max);
        var at = root.transform.position;
        return new Bounds(space is null ? at : space.InverseTransformPoint(at), Vector3.Zero);
    }

    /// <summary>
    /// Where a camera turned by <paramref name="rotation"/> must stand for <paramref name="bounds"/> to fill its view:
    /// the box stays <paramref name="margin"/> of the view's width and height clear of each edge (0 to just under
    /// 0.5), touching the margin on both sides of the tighter direction, and its nearest point stays at least
    /// <paramref name="near"/> in front of the camera.
    /// </summary>
    public static Vector3 Fit(Bounds bounds, Quaternion rotation, float fieldOfView, float aspect, float margin = DefaultMargin, float near = 0f)
    {
        Check(fieldOfView, aspect, margin, "Framing.Fit");

        var right = Vector3.Transform(Axis.Right, rotation);
        var up = Vector3.Transform(Axis.Up, rotation);
        var forward = Vector3.Transform(Axis.Forward, rotation);
        // The view's half-width and half-height one unit ahead, inside the margins.
        var tanY = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * (1f - 2f * margin);
        var tanX = tanY * aspect;

        // Each side of the view is a plane through the camera. Along each of the camera's axes the tightest camera puts
        // both planes of a direction against the box's outermost corners; these are where those planes cross the axis.
        float rightPlane = float.MinValue, leftPlane = float.MaxValue, topPlane = float.MinValue, bottomPlane = float.MaxValue, nearest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = Corner(bounds, i);
            float x = Vector3.Dot(corner, right), y = Vector3.Dot(corner, up), z = Vector3.Dot(corner, forward);
            rightPlane = MathF.Max(rightPlane, x - tanX * z);
            leftPlane = MathF.Min(leftPlane, x + tanX * z);
            topPlane = MathF.Max(topPlane, y - tanY * z);
            bottomPlane = MathF.Min(bottomPlane, y + tanY * z);
            nearest = MathF.Min(nearest, z);
        }
        // The tighter direction is the one that sends the camera further back; the other keeps room to spare.
        var across = (leftPlane - rightPlane) / (2f * tanX);
        var upright = (bottomPlane - topPlane) / (2f * tanY);
        var depth = MathF.Min(MathF.Min(across, upright), nearest - near);
        return right * ((rightPlane + leftPlane) * 0.5f) + up * ((topPlane + bottomPlane) * 0.5f) + forward * depth;
    }

    /// <summary>As <see cref="Fit(Bounds, Quaternion, float, float, float, float)"/> for <paramref name="camera"/> as it is turned now, with its field of view, the screen's aspect and its near plane.</summary>
    public static Vector3 Fit(Camera camera, Bounds bounds, float margin = DefaultMargin) =>
        Fit(bounds, camera.transform.rotation, camera.fieldOfView, camera.aspect, margin, camera.nearClipPlane);

    /// <summary>Moves <paramref name="camera"/> to frame everything drawn under <paramref name="target"/>, keeping the way it looks; returns where it now stands.</summary>
    public static Vector3 FitTo(Camera camera, GameObject target, float margin = DefaultMargin) =>
        camera.transform.position = Fit(camera, WorldBounds(target), margin);

    /// <summary>
    /// How far a camera at <paramref name="position"/>, turned by <paramref name="rotation"/>, must step back along the
    /// way it looks for every one of <paramref name="points"/> to be in view, <paramref name="margin"/> of the view's
    /// width and height clear of each edge and at least <paramref name="near"/> in front: 0 where they already are, and
    /// otherwise just that far, so one point then touches a margin (or the near distance).
    /// </summary>
    public static float StepBack(ReadOnlySpan<Vector3> points, Vector3 position, Quaternion rotation, float fieldOfView, float aspect,
        float margin = DefaultMargin, float near = 0f)
    {
        Check(fieldOfView, aspect, margin, "Framing.StepBack");
        var inverse = Quaternion.Inverse(rotation);
        var tanY = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad) * (1f - 2f * margin);
        var tanX = tanY * aspect;
        var back = 0f;
        foreach (var p in points)
        {
            // In the camera's own axes a point at depth z is in view while |x| <= tanX z and |y| <= tanY z; stepping
            // back by d adds d to every depth.
            var local = Vector3.Transform(p - position, inverse);
            back = MathF.Max(back, MathF.Max(MathF.Abs(local.X) / tanX, MathF.Abs(local.Y) / tanY) - local.Z);
            back = MathF.Max(back, near - local.Z);
        }
        return back;
    }

    /// <summary>
    /// Keeps every one of <paramref name="boxes"/> whole in <paramref name="camera"/>'s view for whatever shape the window
    /// has, however the level moves the camera: see <see cref="KeepInView"/>. Its margin is <see cref="KeptMargin"/>.
    /// </summary>
    public static KeepInView KeepWhole(Camera camera, params FramedBox[] boxes) =>
        camera.gameObject.AddComponent<KeepInView>(k => k.boxes = boxes);

    /// <summary>As <see cref="KeepWhole(Camera, FramedBox[])"/> for the boxes round <paramref name="props"/> (<see cref="FramedBox.Round"/>).</summary>
    public static KeepInView KeepWhole(Camera camera, params GameObject[] props) =>
        KeepWhole(camera, props.Select(FramedBox.Round).ToArray());

    /// <summary>Corner <paramref name="index"/> (0 to 7) of <paramref name="box"/>: bit 0 picks x's end, bit 1 y's and bit 2 z's.</summary>
    public static Vector3 Corner(Bounds box, int index) =>
        box.center + box.extents * new Vector3((index & 1) == 0 ? -1 : 1, (index & 2) == 0 ? -1 : 1, (index & 4) == 0 ? -1 : 1);

    private static void Check(float fieldOfView, float aspect, float margin, string call)
    {
        if (!(fieldOfView > 0f && fieldOfView < 180f))
            throw new ArgumentOutOfRangeException(nameof(fieldOfView), fieldOfView, $"{call} takes the camera's vertical field of view in degrees, between 0 and 180 (Camera.fieldOfView).");
        if (!(aspect > 0f) || float.IsInfinity(aspect))
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, $"{call} takes the view's width over its height (Camera.aspect), a positive number.");
        if (!(margin >= 0f && margin < 0.5f))
            throw new ArgumentOutOfRangeException(nameof(margin), margin, $"{call} takes the margin as the share of the view kept clear at each edge, from 0 to under 0.5.");
    }
}
