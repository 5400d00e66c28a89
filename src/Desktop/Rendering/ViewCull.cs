using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// Tells whether a surface's bounding sphere can reach the camera's view, so surfaces wholly off screen cost no
/// draw call; software GL would transform and clip every one of their vertices only to throw them away.
/// </summary>
public sealed class ViewCull
{
    private Vector3 _position, _right, _up, _forward;
    private float _near, _far;
    // Unit normals of the side planes in the camera's (sideways, forward) plane: a point is outside when
    // sideways * cos - forward * sin exceeds the sphere's radius.
    private float _cosX, _sinX, _cosY, _sinY;

    public void Set(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        _position = position;
        _right = Vector3.Transform(Axis.Right, rotation);
        _up = Vector3.Transform(Axis.Up, rotation);
        _forward = Vector3.Transform(Axis.Forward, rotation);
        _near = near;
        _far = far;
        var halfY = Math.Clamp(fovDegrees, 1f, 179f) * MathUtil.Deg2Rad * 0.5f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * MathF.Max(aspect, 1e-3f));
        (_sinY, _cosY) = MathF.SinCos(halfY);
        (_sinX, _cosX) = MathF.SinCos(halfX);
    }

    public bool Visible(Vector3 center, float radius)
    {
        var d = center - _position;
        var z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        var x = MathF.Abs(Vector3.Dot(d, _right));
        if (x * _cosX - z * _sinX > radius) return false;
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return y * _cosY - z * _sinY <= radius;
    }

    /// <summary>Whether <paramref name="mesh"/> placed by <paramref name="world"/> can be seen; an empty or unbounded mesh always can.</summary>
    public bool Visible(Mesh mesh, in Matrix4x4 world)
    {
        var b = mesh.bounds;
        var center = Vector3.Transform(b.center, world);
        // The longest of the three scaled axes bounds how far any corner can move from the centre.
        var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var radius = b.extents.Length() * scale;
        if (!float.IsFinite(radius) || !float.IsFinite(center.X + center.Y + center.Z)) return true;
        return Visible(center, radius);
    }
}
