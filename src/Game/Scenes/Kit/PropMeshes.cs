namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Small procedural meshes for furniture and props (sizes in world units, centred on the origin unless said),
/// with UVs running 0 to 1 over each face so a paint layer can lie on any of them.
/// </summary>
public static class PropMeshes
{
    /// <summary>An upright cylinder from y 0 to <paramref name="height"/>; caps are optional so it can be an open tub.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24, bool top = true, bool bottom = true, float topRadius = -1)
    {
        var rt = topRadius < 0 ? radius : topRadius;
        var b = new MeshBuilder();
        var slope = (radius - rt) / MathF.Max(height, 1e-4f);
        for (var i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + Axis.Up * slope);
            var n1 = Vector3.Normalize(d1 + Axis.Up * slope);
            float s0 = i / (float)segments, s1 = (i + 1) / (float)segments;
            var p0 = d0 * radius;
            var p1 = d1 * radius;
            var q0 = d0 * rt + Axis.Up * height;
            var q1 = d1 * rt + Axis.Up * height;
            b.Quad(p0, p1, q1, q0, n0, n1, n1, n0, new(s0, 0), new(s1, 0), new(s1, 1), new(s0, 1));
            if (top) b.Triangle(Axis.Up * height, q1, q0, Axis.Up, new(0.5f, 0.5f), Uv(d1), Uv(d0));
            if (bottom) b.Triangle(Vector3.Zero, p0, p1, -Axis.Up, new(0.5f, 0.5f), Uv(d0), Uv(d1));
        }
        return b.Build("cylinder");
    }

    /// <summary>A sphere, squashable per axis through <paramref name="scale"/>.</summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 20, Vector3? scale = null)
    {
        var s = (scale ?? Vector3.One) * radius;
        var b = new MeshBuilder();
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                Vector3 P(int rr, int ii)
                {
                    var lat = MathF.PI * rr / rings - MathF.PI / 2;
                    var lon = MathF.Tau * ii / segments;
                    return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                }
                Vector2 T(int rr, int ii) => new(ii / (float)segments, rr / (float)rings);
                var a = P(r, i);
                var c = P(r + 1, i + 1);
                var bb = P(r, i + 1);
                var d = P(r + 1, i);
                b.Quad(a * s, bb * s, c * s, d * s, Vector3.Normalize(a / s * radius * radius), Vector3.Normalize(bb / s * radius * radius),
                    Vector3.Normalize(c / s * radius * radius), Vector3.Normalize(d / s * radius * radius), T(r, i), T(r, i + 1), T(r + 1, i + 1), T(r + 1, i));
            }
        }
        return b.Build("sphere");
    }

    /// <summary>A flat disc facing up at y 0 (a rug, a mat, a marker).</summary>
    public static Mesh Disc(float radius, int segments = 40, float innerRadius = 0)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            if (innerRadius <= 0) b.Triangle(Vector3.Zero, d1 * radius, d0 * radius, Axis.Up, new(0.5f, 0.5f), Uv(d1), Uv(d0));
            else
            {
                var k = innerRadius / radius;
                b.Quad(d0 * innerRadius, d1 * innerRadius, d1 * radius, d0 * radius, Axis.Up, Uv(d0 * k), Uv(d1 * k), Uv(d1), Uv(d0));
            }
        }
        return b.Build("disc");
    }

    private static Vector2 Uv(Vector3 d) => new(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f);
}
