using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>
/// Stamps, every frame, a shape projected along its object's forward axis (+z) onto the surfaces in front of and
/// behind its centre within <see cref="depth"/>. <see cref="angle"/> turns the stamp about that axis.
/// </summary>
public sealed class DecalStamp : PaintBrush
{
    /// <summary>Width (along the object's right) and height (along its up) in world units.</summary>
    public Vector2 size { get; set; } = new(0.2f, 0.2f);
    /// <summary>How far the stamp reaches on each side of its centre along the projection axis, world units.</summary>
    public float depth { get; set; } = 0.25f;
    public DecalShape shape { get; set; } = DecalShape.Circle;
    /// <summary>Degrees about the projection axis, in the sense of <see cref="Transform.RotateAround"/> about the object's forward.</summary>
    public float angle { get; set; }
    /// <summary>Paint only texels whose surface faces the stamp (against its forward), so the far side of thin walls stays clean.</summary>
    public bool facingOnly { get; set; } = true;

    protected override int PaintFrame()
    {
        if (!(size.X > 0) || !(size.Y > 0) || !(depth > 0)) return 0;
        var rot = transform.rotation;
        var forward = Vector3.Normalize(Vector3.Transform(Axis.Forward, rot));
        var turn = Quaternion.CreateFromAxisAngle(forward, angle * MathUtil.Deg2Rad);
        var right = Vector3.Normalize(Vector3.Transform(Vector3.Transform(Axis.Right, rot), turn));
        var up = Vector3.Normalize(Vector3.Transform(Vector3.Transform(Axis.Up, rot), turn));
        var kind = shape switch
        {
            DecalShape.Square => VolumeKind.Box,
            DecalShape.Soft => VolumeKind.SoftCylinder,
            _ => VolumeKind.Cylinder,
        };
        var volume = new BrushVolume(transform.position, right, up, forward,
            new Vector3(size.X * 0.5f, size.Y * 0.5f, depth), kind, 1f, facingOnly ? forward : Vector3.Zero);
        return Engine.Painting.Paint(volume, Ink, target);
    }
}
