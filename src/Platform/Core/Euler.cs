using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>Euler angles in degrees, applied z first, then x, then y.</summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        // Yaw-pitch-roll composes roll (z), then pitch (x), then yaw (y): the order the game's angles use.
        Quaternion.CreateFromYawPitchRoll(degrees.Y * MathUtil.Deg2Rad, degrees.X * MathUtil.Deg2Rad, degrees.Z * MathUtil.Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Angles in [0, 360) that rebuild the rotation in z-x-y order.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var m12 = 2 * (y * z - w * x);
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float ax, ay, az;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ax = MathF.Asin(sinX);
            ay = MathF.Atan2(2 * (x * z + w * y), 1 - 2 * (x * x + y * y));
            az = MathF.Atan2(2 * (x * y + w * z), 1 - 2 * (x * x + z * z));
        }
        else
        {
            // Looking straight up or down: y and z turn about the same axis, so put it all in y.
            ax = MathF.CopySign(MathF.PI / 2, sinX);
            ay = MathF.Atan2(-2 * (x * z - w * y), 1 - 2 * (y * y + z * z));
            az = 0;
        }
        return new Vector3(
            MathUtil.WrapAngle(ax * MathUtil.Rad2Deg),
            MathUtil.WrapAngle(ay * MathUtil.Rad2Deg),
            MathUtil.WrapAngle(az * MathUtil.Rad2Deg));
    }
}
