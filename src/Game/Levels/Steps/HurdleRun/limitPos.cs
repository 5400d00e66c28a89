using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Holds the brush's local position inside the limit set the stored "brushVal" names, read afresh every frame.
/// A stored value outside the sets (an older file, a hand edit) counts as the nearest set, with one warning.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class limitPos : Component
{
    public float[] minX = Array.Empty<float>();
    public float[] maxX = Array.Empty<float>();
    public float[] minY = Array.Empty<float>();
    public float[] maxY = Array.Empty<float>();
    public float[] minZ = Array.Empty<float>();
    public float[] maxZ = Array.Empty<float>();

    private int? _warnedFor;

    protected override void Update()
    {
        if (minX.Length == 0 || maxX.Length == 0 || minY.Length == 0 || maxY.Length == 0 || minZ.Length == 0 || maxZ.Length == 0)
        {
            if (_warnedFor != int.MinValue) Log.Warn($"limitPos on '{name}' has no limit sets; it leaves the brush where it is.");
            _warnedFor = int.MinValue;
            return;
        }
        var p = transform.localPosition;
        var x = AxisClamp.Clamp(p.X, minX[Set(minX)], maxX[Set(maxX)]);
        var y = AxisClamp.Clamp(p.Y, minY[Set(minY)], maxY[Set(maxY)]);
        var z = AxisClamp.Clamp(p.Z, minZ[Set(minZ)], maxZ[Set(maxZ)]);
        transform.localPosition = new System.Numerics.Vector3(x, y, z);
    }

    private int Set(float[] bounds)
    {
        var stored = Prefs.GetInt(HurdleRunLayout.BrushValKey);
        if ((uint)stored < (uint)bounds.Length) return stored;
        var nearest = Math.Clamp(stored, 0, bounds.Length - 1);
        if (_warnedFor != stored)
        {
            _warnedFor = stored;
            Log.Warn($"stored \"{HurdleRunLayout.BrushValKey}\" = {stored} names no limit set (0 to {bounds.Length - 1}); using set {nearest}.");
        }
        return nearest;
    }
}
