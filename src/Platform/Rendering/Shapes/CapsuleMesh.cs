using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>An upright capsule centred on the origin: total <c>height</c> pole to pole, a lathe with v by arc length from the bottom pole.</summary>
public static class CapsuleMesh
{
    public static Mesh Create(float radius = 0.5f, float height = 2f, int segments = 32, int capRings = 8)
    {
        var r = MathF.Max(1e-4f, radius);
        var half = MathF.Max(0f, height * 0.5f - r);
        capRings = Math.Max(2, capRings);
        var profile = new List<Vector2>();
        for (var i = 0; i <= capRings; i++)
        {
            var a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(MathF.Cos(a) * r, -half + MathF.Sin(a) * r));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2 * i / capRings;
            var p = new Vector2(MathF.Cos(a) * r, half + MathF.Sin(a) * r);
            if (i == 0 && half <= 0) continue;
            profile.Add(p);
        }
        profile[0] = new Vector2(0, profile[0].Y);
        profile[^1] = new Vector2(0, profile[^1].Y);
        return LatheMesh.Create(profile, segments, "capsule");
    }
}
