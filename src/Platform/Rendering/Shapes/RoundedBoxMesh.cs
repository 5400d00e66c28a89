using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>
/// A box whose edges and corners are rounded by <c>radius</c>, centred on the origin, with smooth normals and the
/// box's 3 x 2 UV atlas. Each face grid is spaced so the rounding gets <c>roundSegments</c> even steps of angle.
/// </summary>
public static class RoundedBoxMesh
{
    public static Mesh Create(Vector3 size, float radius, int roundSegments = 4)
    {
        var half = size * 0.5f;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        var k = Math.Max(1, roundSegments);
        var b = new MeshBuilder();
        for (var f = 0; f < 6; f++)
        {
            var (n, u, v) = BoxFaces.Faces[f];
            var su = Steps(Vector3.Dot(Vector3.Abs(u), half), r, k);
            var sv = Steps(Vector3.Dot(Vector3.Abs(v), half), r, k);
            var face = f;
            b.Grid(su, sv, (s, t) =>
            {
                var q = BoxFaces.Point(face, s * 2 - 1, t * 2 - 1, half);
                var core = Vector3.Clamp(q, -inner, inner);
                var d = q - core;
                if (r <= 0 || d.LengthSquared() < 1e-12f) return (q, n);
                var dir = Vector3.Normalize(d);
                return (core + dir * r, dir);
            }, BoxFaces.Cell(f));
        }
        return b.Build("rounded box");
    }

    /// <summary>Grid steps over [0, 1] of a face side of half length h: even angles across each rounded band, one step across the flat middle.</summary>
    private static float[] Steps(float h, float r, int k)
    {
        if (r <= 0 || h <= 0) return MeshBuilder.Steps(1);
        var list = new List<float>();
        for (var j = 0; j <= k; j++)
        {
            // The face point whose offset past the flat part makes angle theta with the face normal.
            var theta = MathF.PI / 4 * (k - j) / k;
            var x = -h + r - r * MathF.Tan(theta);
            list.Add((x / h + 1) * 0.5f);
        }
        var mirror = list.Select(s => 1 - s).Reverse().ToList();
        if (mirror[0] - list[^1] > 1e-5f) list.AddRange(mirror);
        else list.AddRange(mirror.Skip(1));
        return list.ToArray();
    }
}
