namespace Spotless.Game.Tools;

/// <summary>Keeps its object's local position inside a box, every frame; its bounds are declared z, y, x.</summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class ClampScript : Component
{
    public float minZ;
    public float maxZ;
    public float minY;
    public float maxY;
    public float minX;
    public float maxX;
    private Vector3 pos;

    /// <summary>The position written in the last frame.</summary>
    internal Vector3 LastClamped => pos;

    protected override void Update()
    {
        pos = AxisClamp.Clamp(transform.localPosition, minX, maxX, minY, maxY, minZ, maxZ);
        transform.localPosition = pos;
    }
}
