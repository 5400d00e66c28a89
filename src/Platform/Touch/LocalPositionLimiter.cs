using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>
/// Keeps the local position inside per-axis bounds, each axis switched on by its own flag. Runs after all
/// per-frame handlers, so whatever moved the object this frame is limited.
/// </summary>
public sealed class LocalPositionLimiter : Component
{
    public bool clampX { get; set; }
    public float minX { get; set; }
    public float maxX { get; set; }
    public bool clampY { get; set; }
    public float minY { get; set; }
    public float maxY { get; set; }
    public bool clampZ { get; set; }
    public float minZ { get; set; }
    public float maxZ { get; set; }

    /// <summary>Switches all three axes on with these bounds.</summary>
    public LocalPositionLimiter Limit(Vector3 min, Vector3 max)
    {
        clampX = clampY = clampZ = true;
        (minX, minY, minZ) = (min.X, min.Y, min.Z);
        (maxX, maxY, maxZ) = (max.X, max.Y, max.Z);
        return this;
    }

    protected internal override void LateUpdate()
    {
        var p = transform.localPosition;
        var q = new Vector3(clampX ? Limit(p.X, minX, maxX) : p.X, clampY ? Limit(p.Y, minY, maxY) : p.Y, clampZ ? Limit(p.Z, minZ, maxZ) : p.Z);
        if (q != p) transform.localPosition = q;
    }

    /// <summary>Below the minimum gives the minimum, else above the maximum gives the maximum (also when they cross).</summary>
    internal static float Limit(float v, float min, float max) => v < min ? min : v > max ? max : v;
}
