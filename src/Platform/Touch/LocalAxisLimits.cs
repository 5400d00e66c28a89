using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>
/// Per-axis bounds on the object's local position, each axis switched on by its own flag, for components that
/// keep what they move inside them (<see cref="LocalPositionLimiter"/>, <see cref="CameraDragger"/>).
/// </summary>
public abstract class LocalAxisLimits : Component
{
    private protected LocalAxisLimits() { }

    public bool clampX { get; set; }
    public float minX { get; set; }
    public float maxX { get; set; }
    public bool clampY { get; set; }
    public float minY { get; set; }
    public float maxY { get; set; }
    public bool clampZ { get; set; }
    public float minZ { get; set; }
    public float maxZ { get; set; }

    /// <summary>Puts the local position back inside the enabled bounds, writing it only when it changed.</summary>
    private protected void KeepInside()
    {
        var p = transform.localPosition;
        var q = new Vector3(
            clampX ? Limit(p.X, minX, maxX) : p.X,
            clampY ? Limit(p.Y, minY, maxY) : p.Y,
            clampZ ? Limit(p.Z, minZ, maxZ) : p.Z);
        if (q != p) transform.localPosition = q;
    }

    /// <summary>
    /// Below the minimum gives the minimum, else above the maximum gives the maximum (also when they cross); not a
    /// number gives the minimum, so a limit never lets one through.
    /// </summary>
    internal static float Limit(float v, float min, float max) => float.IsNaN(v) || v < min ? min : v > max ? max : v;
}
