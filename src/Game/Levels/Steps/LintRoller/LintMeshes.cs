using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The shapes of the lint, lying flat in their own xz plane with y out of the fabric: fluffy tufts of a few squashed
/// blobs, and hairs and threads as thin curved strands. Shared per engine like the kit's meshes.
/// </summary>
public static class LintMeshes
{
    public const int Variants = 3;

    /// <summary>A tuft of fluff about 5 cm across and a few millimetres high.</summary>
    public static Mesh Fluff(Scene scene, int variant) => scene.Engine.Generated.GetOrAdd(("lint fluff", variant), () =>
    {
        var rng = new Random(31 + variant);
        var combiner = new MeshCombiner();
        var blobs = 3 + variant;
        for (var i = 0; i < blobs; i++)
        {
            var a = i * MathF.Tau / blobs + (float)rng.NextDouble();
            var r = i == 0 ? 0 : 0.012f + (float)rng.NextDouble() * 0.01f;
            var size = 0.013f + (float)rng.NextDouble() * 0.008f;
            var blob = PropMeshes.Sphere(size, 3, 6, new Vector3(1.2f, 0.45f, 1f));
            combiner.Add(blob, Matrix4x4.CreateTranslation(MathF.Cos(a) * r, size * 0.3f, MathF.Sin(a) * r), new Vector4(0, 0, 1, 1));
        }
        return combiner.Build("lint fluff");
    }, Bytes);

    /// <summary>A strand <paramref name="length"/> long that bends through <paramref name="bendDegrees"/>, <paramref name="radius"/> thick.</summary>
    public static Mesh Strand(Scene scene, float length, float bendDegrees, float radius) =>
        scene.Engine.Generated.GetOrAdd(("lint strand", length, bendDegrees, radius), () => BuildStrand(length, bendDegrees, radius), Bytes);

    private static Mesh BuildStrand(float length, float bendDegrees, float radius)
    {
        const int along = 6;
        const int around = 3;
        var bend = bendDegrees * MathUtil.Deg2Rad;
        var b = new MeshBuilder();
        // Points on an arc through the origin, flat on the fabric, with a slight lift in the middle.
        Vector3 Centre(float t)
        {
            var s = (t - 0.5f) * length;
            if (MathF.Abs(bend) < 1e-3f) return new Vector3(s, radius, 0);
            var r = length / bend;
            var a = s / r;
            return new Vector3(r * MathF.Sin(a), radius + 0.004f * (1 - 4 * (t - 0.5f) * (t - 0.5f)), r * (1 - MathF.Cos(a)) - r * (1 - MathF.Cos(bend / 2)) / 2);
        }
        var rows = new int[along + 1, around];
        for (var i = 0; i <= along; i++)
        {
            var t = i / (float)along;
            var c = Centre(t);
            var dir = Vector3.Normalize(Centre(MathF.Min(1, t + 0.01f)) - Centre(MathF.Max(0, t - 0.01f)));
            var side = Vector3.Normalize(Vector3.Cross(Axis.Up, dir));
            var up = Vector3.Cross(dir, side);
            // Tapered at both ends, like a hair.
            var rr = radius * (0.35f + 0.65f * MathF.Sin(MathF.PI * MathF.Min(1, 0.08f + t * 0.92f)));
            for (var k = 0; k < around; k++)
            {
                var a = k * MathF.Tau / around;
                var n = side * MathF.Cos(a) + up * MathF.Sin(a);
                rows[i, k] = b.Vertex(c + n * rr, n, new Vector2(t, k / (float)around));
            }
        }
        for (var i = 0; i < along; i++)
            for (var k = 0; k < around; k++)
            {
                var k1 = (k + 1) % around;
                b.Quad(rows[i, k], rows[i + 1, k], rows[i + 1, k1], rows[i, k1]);
            }
        return b.Build("lint strand");
    }

    private static long Bytes(Mesh m) => m.vertexCount * 48L + m.triangles.Length * 4L;
}
