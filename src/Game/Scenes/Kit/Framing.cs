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
    /// The world box round every vertex drawn under <paramref name="root"/> (itself included, active objects only);
    /// a zero-sized box at the root's position when nothing there has a mesh.
    /// </summary>
    public static Bounds WorldBounds(GameObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh is not { vertexCount: > 0 } mesh) continue;
            var toWorld = r.transform.localToWorldMatrix;
            foreach (var v in mesh.vertices)
            {
                var w = Vector3.Transform(v, toWorld);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return min.X > max.X ? new Bounds(root.transform.position, Vector3.Zero) : Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Where a camera turned by <paramref name="rotation"/> must stand for <paramref name="bounds"/> to fill its view:
    /// the box stays <paramref name="margin"/> of the view's width and height clear of each edge (0 to just under
    /// 0.5), touching the margin on both sides of the tighter direction, and its nearest point stays at least
    /// <paramref name="near"/> in front of the camera.
    /// </summary>
    public static Vector3 Fit(Bounds bounds, Quaternion rotation, float fieldOfView, float aspect, float margin = DefaultMargin, float near = 0f)
    {
        if (!(fieldOfView > 0f && fieldOfView < 180f))
            throw new ArgumentOutOfRangeException(nameof(fieldOfView), fieldOfView, "Framing.Fit takes the camera's vertical field of view in degrees, between 0 and 180 (Camera.fieldOfView).");
        if (!(aspect > 0f) || float.IsInfinity(aspect))
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "Framing.Fit takes the view's width over its height (Camera.aspect), a positive number.");
        if (!(margin >= 0f && margin < 0.5f))
            throw new ArgumentOutOfRangeException(nameof(margin), margin, "Framing.Fit takes the margin as the share of the view kept clear at each edge, from 0 to under 0.5.");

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
            var corner = bounds.center + bounds.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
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
}
