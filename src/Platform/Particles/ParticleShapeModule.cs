using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Particles;

/// <summary>The emitter's shape, in the object's local space.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType shapeType { get; set; } = ParticleShapeType.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float angle { get; set; } = 25f;
    /// <summary>Radius of the cone's base disc, or of the sphere; world units at scale 1.</summary>
    public float radius { get; set; } = 0.1f;

    /// <summary>A birth point and unit flight direction in local space.</summary>
    internal void Sample(Random random, out Vector3 localPosition, out Vector3 localDirection)
    {
        if (shapeType == ParticleShapeType.Sphere)
        {
            var v = UnitVector(random);
            localDirection = v;
            localPosition = v * (radius * MathF.Cbrt(random.NextSingle()));
            return;
        }
        // A point on the base disc; the farther out it is born, the more it leans out, up to the cone's angle.
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(random.NextSingle());
        var u = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        localPosition = new Vector3(u * radius, 0);
        var spread = MathF.Tan(Math.Clamp(angle, 0f, 89.9f) * MathUtil.Deg2Rad);
        localDirection = Vector3.Normalize(new Vector3(u * spread, 1));
    }

    private static Vector3 UnitVector(Random random)
    {
        var z = random.NextSingle() * 2 - 1;
        var a = random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    internal ParticleShapeModule Copy() => (ParticleShapeModule)MemberwiseClone();
}
