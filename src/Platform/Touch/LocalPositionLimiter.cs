using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>
/// Keeps the local position inside per-axis bounds, each axis switched on by its own flag. Runs after all
/// per-frame handlers, so whatever moved the object this frame is limited.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class LocalPositionLimiter : LocalAxisLimits
{
    /// <summary>Switches all three axes on with these bounds.</summary>
    public LocalPositionLimiter Limit(Vector3 min, Vector3 max)
    {
        clampX = clampY = clampZ = true;
        (minX, minY, minZ) = (min.X, min.Y, min.Z);
        (maxX, maxY, maxZ) = (max.X, max.Y, max.Z);
        return this;
    }

    protected internal override void LateUpdate() => KeepInside();
}
