using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+z). The window's size sets the aspect;
/// screen points are pixels with the origin at the top-left corner.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.05f;
    public float farClipPlane { get; set; } = 200f;
    /// <summary>The background gradient, top and bottom of the screen.</summary>
    public Color backgroundTop { get; set; } = Color.FromHex("#DCEBF5");
    public Color backgroundBottom { get; set; } = Color.FromHex("#F7EFE6");

    public float aspect => Screen.Aspect;

    protected internal override void OnEnable() => Cameras.Enabled(this);
    protected internal override void OnDisable() => Cameras.Disabled(this);

    /// <summary>The ray from the camera through a screen point in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        var (ndcX, ndcY) = ToNdc(screenPixels);
        var t = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var dir = transform.forward + transform.right * (ndcX * t * aspect) + transform.up * (ndcY * t);
        return new Ray(transform.position, dir);
    }

    /// <summary>The world point under a screen pixel at <paramref name="depth"/> along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPixels, float depth)
    {
        var (ndcX, ndcY) = ToNdc(screenPixels);
        var t = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        return transform.position + transform.forward * depth + transform.right * (ndcX * t * aspect * depth) + transform.up * (ndcY * t * depth);
    }

    /// <summary>Pixels (origin top-left) and the depth along the forward axis; depth is negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        var depth = local.Z;
        var t = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = local.X / (d * t * aspect);
        var ndcY = local.Y / (d * t);
        return new Vector3((ndcX + 1) * 0.5f * Screen.width, (1 - ndcY) * 0.5f * Screen.height, depth);
    }

    private (float x, float y) ToNdc(Vector2 p) => (2f * p.X / Screen.width - 1f, 1f - 2f * p.Y / Screen.height);
}
