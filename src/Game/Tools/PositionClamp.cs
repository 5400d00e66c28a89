namespace Spotless.Game.Tools;

/// <summary>Keeps its object inside a box, in world or local space, by overwriting the position every frame.</summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class PositionClamp : Component
{
    public bool isLocal;
    private Vector3 pos;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float minZ;
    public float maxZ;

    /// <summary>The position written in the last frame.</summary>
    internal Vector3 LastClamped => pos;

    protected override void Update()
    {
        var current = isLocal ? transform.localPosition : transform.position;
        pos = AxisClamp.Clamp(current, minX, maxX, minY, maxY, minZ, maxZ);
        if (isLocal) transform.localPosition = pos;
        else transform.position = pos;
    }
}
