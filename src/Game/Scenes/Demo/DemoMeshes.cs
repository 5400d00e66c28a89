namespace Spotless.Game.Scenes.Demo;

/// <summary>
/// Small procedural meshes for the demo scene. Each quad is wound so its front faces the outward normal given,
/// which keeps the clockwise-front rule without working the order out by hand.
/// </summary>
internal static class DemoMeshes
{
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size / 2;
        foreach (var n in new[] { Axis.Right, -Axis.Right, Axis.Up, -Axis.Up, Axis.Forward, -Axis.Forward })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Axis.Right : Axis.Up;
            var v = Vector3.Cross(n, u);
            b.Grid(1, 1, (s, t) => (n * h + (u * (s - 0.5f) * 2 + v * (t - 0.5f) * 2) * h, n));
        }
        return b.Build("box");
    }

    public static Mesh Sphere(float radius, int segments = 48, int rings = 24)
    {
        var b = new Builder();
        b.Grid(segments, rings, (s, t) =>
        {
            float lon = s * MathF.Tau, lat = (t - 0.5f) * MathF.PI;
            var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            return (n * radius, n);
        });
        return b.Build("sphere");
    }

    /// <summary>A vase-like body of revolution: <paramref name="profile"/> gives the radius at each height from 0 to 1.</summary>
    public static Mesh Lathe(float height, Func<float, float> profile, int segments = 48, int rings = 24)
    {
        var b = new Builder();
        b.Grid(segments, rings, (s, t) =>
        {
            var a = s * MathF.Tau;
            var r = profile(t);
            var slope = (profile(MathF.Min(1, t + 0.01f)) - profile(MathF.Max(0, t - 0.01f))) / (0.02f * height);
            var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var n = Vector3.Normalize(radial - Axis.Up * slope);
            return (radial * r + Axis.Up * (t * height), n);
        });
        return b.Build("lathe");
    }

    /// <summary>A flat round top facing up, with UVs across it (for a floor).</summary>
    public static Mesh Disc(float radius, int segments = 64)
    {
        var b = new Builder();
        b.Grid(segments, 6, (s, t) =>
        {
            var a = s * MathF.Tau;
            var p = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (radius * t);
            return (p, Axis.Up);
        }, planarUv: radius);
        return b.Build("disc");
    }

    /// <summary>A flat rectangle in the xy plane facing -z (towards an unrotated camera).</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new Builder();
        b.Grid(1, 1, (s, t) => (new Vector3((s - 0.5f) * width, (t - 0.5f) * height, 0), -Axis.Forward));
        return b.Build("quad");
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _t = new();

        public void Grid(int cols, int rows, Func<float, float, (Vector3 P, Vector3 N)> at, float planarUv = 0)
        {
            var start = _v.Count;
            for (var j = 0; j <= rows; j++)
                for (var i = 0; i <= cols; i++)
                {
                    var (p, n) = at(i / (float)cols, j / (float)rows);
                    _v.Add(p);
                    _n.Add(n);
                    _uv.Add(planarUv > 0 ? new Vector2(p.X / planarUv * 0.5f + 0.5f, p.Z / planarUv * 0.5f + 0.5f) : new Vector2(i / (float)cols, j / (float)rows));
                }
            for (var j = 0; j < rows; j++)
                for (var i = 0; i < cols; i++)
                {
                    int a = start + j * (cols + 1) + i, b = a + 1, c = a + cols + 1, d = c + 1;
                    Tri(a, b, d);
                    Tri(a, d, c);
                }
        }

        /// <summary>Adds a triangle wound clockwise seen from the side its normals point to.</summary>
        private void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
            if (face.LengthSquared() < 1e-12f) return;
            var outward = _n[a] + _n[b] + _n[c];
            if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
            _t.Add(a); _t.Add(b); _t.Add(c);
        }

        public Mesh Build(string name)
        {
            var m = new Mesh(name) { vertices = _v.ToArray() };
            m.normals = _n.ToArray();
            m.uv = _uv.ToArray();
            m.triangles = _t.ToArray();
            return m;
        }
    }
}
