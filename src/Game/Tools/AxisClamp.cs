namespace Spotless.Game.Tools;

/// <summary>The one clamping rule every position limiter shares.</summary>
public static class AxisClamp
{
    /// <summary>
    /// Below the minimum gives the minimum, else above the maximum gives the maximum, else the value stays.
    /// The minimum is tested first, so with a minimum above the maximum every value not below it becomes the maximum.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        // Not a number compares false both ways and would pass straight through, leaving the tool lost for good.
        if (float.IsNaN(value)) return min;
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    /// <summary>Clamps x, then y, then z, each against its own pair of bounds.</summary>
    public static Vector3 Clamp(Vector3 p, float minX, float maxX, float minY, float maxY, float minZ, float maxZ) =>
        new(Clamp(p.X, minX, maxX), Clamp(p.Y, minY, maxY), Clamp(p.Z, minZ, maxZ));
}
