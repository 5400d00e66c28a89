/*
 * Pure functions without shared state, where the clamped blends rest on Clamp01 and the angle
 * helpers on the float remainder.
 */
using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>Small float helpers the game code leans on; angles in degrees.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// An empty range gives 0 rather than a division by zero; a above b also works, so (10, 0, 4)
    /// gives 0.6.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));

    /// <summary>The signed difference b - a wrapped into (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps its sign and lies within (-360, 360), so one turn is enough: from
        // 350 to 10, -340 becomes 20.
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>An angle wrapped into [0, 360).</summary>
    public static float WrapAngle(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which is outside the range.
        return d >= 360f ? 0 : d;
    }

    public static Vector3 Multiply(Vector3 a, Vector3 b) => a * b;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        // Returning the target itself avoids overshoot, and a zero length is never divided by.
        return len <= maxStep || len == 0 ? to : from + d / len * maxStep;
    }
}
