using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// Matrices between the game's left-handed world (+z away from the camera, row-vector matrices) and raylib's
/// right-handed, column-vector GL conventions.
/// </summary>
public static class ViewMath
{
    /// <summary>A world matrix as raylib takes it (the transpose of the row-vector form).</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>World to GL eye space: the camera's inverse pose, then z mirrored so the camera looks down -z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var inverse);
        return ToRaylib(inverse * Matrix4x4.CreateScale(1, 1, -1));
    }

    /// <summary>A GL perspective projection (depth -1 to 1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovDegrees * MathUtil.Deg2Rad * 0.5f);
        var p = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = 2 * far * near / (near - far),
            M43 = -1,
        };
        return p;
    }
}
