namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A box with rounded edges and an optional puffed face, each of its six faces unwrapped into its own UV
/// rectangle, so paint on one face never lands on another. Sizes are in world units.
/// </summary>
public sealed class RoundedBlock
{
    /// <summary>Faces in a fixed order: +x, -x, +y, -y, +z, -z.</summary>
    public static readonly Vector3[] FaceNormals =
    {
        Axis.Right, -Axis.Right, Axis.Up, -Axis.Up, Axis.Forward, -Axis.Forward,
    };

    private readonly int _bandSegments;
    private readonly int _flatSegments;

    /// <param name="bandSegments">Grid rows across each half of a rounded edge.</param>
    /// <param name="flatSegments">Grid rows across the flat middle of a face.</param>
    public RoundedBlock(Vector3 halfSize, float radius, int bandSegments = 3, int flatSegments = 6)
    {
        _bandSegments = Math.Max(1, bandSegments);
        _flatSegments = Math.Max(1, flatSegments);
        HalfSize = halfSize;
        Radius = MathF.Min(radius, MathF.Min(halfSize.X, MathF.Min(halfSize.Y, halfSize.Z)) * 0.999f);
    }

    public Vector3 HalfSize { get; }
    public float Radius { get; }
    /// <summary>How far each face bulges out at its middle, by face index; cushions puff their top and front.</summary>
    public float[] Puff { get; } = new float[6];

    /// <summary>The face's two in-plane axes (u, v) for a face index.</summary>
    public static (Vector3 u, Vector3 v) FaceAxes(int face)
    {
        var n = FaceNormals[face];
        var u = MathF.Abs(n.Y) > 0.5f ? Axis.Right : Vector3.Cross(Axis.Up, n);
        var v = Vector3.Cross(n, u);
        return (u, v);
    }

    /// <summary>The face's unwrapped size in world units (flat part plus half of each rounded band).</summary>
    public Vector2 FaceSize(int face)
    {
        var (u, v) = FaceAxes(face);
        var band = Radius * MathF.PI * 0.5f;
        float Along(Vector3 axis) => 2f * (MathF.Abs(Vector3.Dot(axis, HalfSize)) - Radius) + band;
        return new Vector2(Along(u), Along(v));
    }

    /// <summary>A mesh whose faces all use the whole UV square, for props that are never painted.</summary>
    public Mesh Build(string name) => Build(name, Enumerable.Repeat(new Vector4(0, 0, 1, 1), 6).ToArray());

    /// <summary>Builds the mesh, placing each face's UVs in <paramref name="faceRects"/>[face] (x, y, width, height).</summary>
    public Mesh Build(string name, IReadOnlyList<Vector4> faceRects)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        var grid = GridStops();
        var n = grid.Length;
        for (var face = 0; face < 6; face++)
        {
            var start = verts.Count;
            var rect = faceRects[face];
            for (var j = 0; j < n; j++)
                for (var i = 0; i < n; i++)
                {
                    var (p, normal) = Sample(face, grid[i], grid[j]);
                    verts.Add(p);
                    norms.Add(normal);
                    var s = (grid[i] + 1) * 0.5f;
                    var t = (grid[j] + 1) * 0.5f;
                    uvs.Add(new Vector2(rect.X + s * rect.Z, rect.Y + t * rect.W));
                }
            var outward = FaceNormals[face];
            for (var j = 0; j + 1 < n; j++)
                for (var i = 0; i + 1 < n; i++)
                {
                    int a = start + j * n + i, b = a + 1, c = a + n, d = c + 1;
                    // Clockwise from the front in a left-handed world means (b - a) x (c - a) points out.
                    var f = Vector3.Cross(verts[c] - verts[a], verts[b] - verts[a]);
                    if (Vector3.Dot(f, outward) >= 0) tris.AddRange(new[] { a, c, b, b, c, d });
                    else tris.AddRange(new[] { a, b, c, b, d, c });
                }
        }
        var mesh = new Mesh(name) { vertices = verts.ToArray() };
        mesh.normals = norms.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.triangles = tris.ToArray();
        return mesh;
    }

    /// <summary>Grid stops from -1 to 1, denser across the rounded bands.</summary>
    private float[] GridStops()
    {
        var list = new List<float>();
        for (var k = 0; k <= _bandSegments; k++) list.Add(-1f + 0.12f * k / _bandSegments);
        for (var k = 1; k < _flatSegments; k++) list.Add(-0.88f + 1.76f * k / _flatSegments);
        for (var k = _bandSegments; k >= 0; k--) list.Add(1f - 0.12f * k / _bandSegments);
        return list.ToArray();
    }

    private (Vector3 position, Vector3 normal) Sample(int face, float s, float t)
    {
        const float h = 1e-3f;
        var p = Surface(face, s, t);
        var ds = Surface(face, s + h, t) - Surface(face, s - h, t);
        var dt = Surface(face, s, t + h) - Surface(face, s, t - h);
        var n = Vector3.Cross(ds, dt);
        if (Vector3.Dot(n, p) < 0) n = -n;
        return (p, n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : FaceNormals[face]);
    }

    /// <summary>The surface point for face coordinates s, t in [-1, 1]; the flat part spans [-0.88, 0.88].</summary>
    private Vector3 Surface(int face, float s, float t)
    {
        var normal = FaceNormals[face];
        var (u, v) = FaceAxes(face);
        var inner = HalfSize - new Vector3(Radius);
        float Reach(Vector3 axis) => MathF.Abs(Vector3.Dot(axis, inner));
        // Map the stops so that +-0.88 meets the start of the rounded band and +-1 its middle (45 degrees).
        float Map(float x, float reach)
        {
            var a = MathF.Abs(x);
            var d = a <= 0.88f ? a / 0.88f * reach : reach + MathF.Tan((a - 0.88f) / 0.12f * MathF.PI / 4f) * Radius;
            return MathF.CopySign(d, x);
        }
        var p = normal * (Reach(normal) + Radius) + u * Map(s, Reach(u)) + v * Map(t, Reach(v));
        var q = Vector3.Clamp(p, -inner, inner);
        var dir = p - q;
        var pos = q + Vector3.Normalize(dir) * Radius;
        var puff = Puff[face];
        if (puff != 0)
        {
            var su = MathF.Max(0, 1 - s * s);
            var tv = MathF.Max(0, 1 - t * t);
            pos += normal * (puff * su * tv);
        }
        return pos;
    }
}
