namespace Spotless.Game.Tools;

/// <summary>Keeps its object's local position inside a box, every frame.</summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class limitPosObj : Component
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public float minZ;
    public float maxZ;

    protected override void Update() =>
        transform.localPosition = AxisClamp.Clamp(transform.localPosition, minX, maxX, minY, maxY, minZ, maxZ);
}
