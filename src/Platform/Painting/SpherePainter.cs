namespace Spotless.Platform.Painting;

/// <summary>Paints, every frame, a sphere centred on its object's world position onto every paintable surface it reaches (or only <see cref="PaintBrush.target"/>).</summary>
public sealed class SpherePainter : PaintBrush
{
    /// <summary>World units; the object's scale does not change it.</summary>
    public float radius { get; set; } = 0.1f;
    /// <summary>0 fades from the centre out, 1 is a hard edge; in between, full strength out to that fraction of the radius.</summary>
    public float hardness { get; set; } = 0.8f;

    protected override int PaintFrame() =>
        Engine.Painting.PaintSphere(transform.position, radius, hardness, color, blend, StrokeStrength, target);
}
