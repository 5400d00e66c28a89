using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>
/// Collects vertices and triangles for procedural shapes, the platform's and the game's props alike: shared
/// vertices joined by index, or triangles and quads of their own corners. Every triangle is turned so its front
/// (clockwise in the left-handed world, (b - a) x (c - a) outward) faces the way its vertex normals point; slivers
/// are dropped. Positions are in the mesh's local units; call <see cref="Build"/> once at the end.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _tris = new();

    public int Count => _pos.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _pos.Add(position);
        _nrm.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Axis.Up);
        _uv.Add(uv);
        return _pos.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        if (IsSliver(_pos[a], _pos[b], _pos[c])) return;
        var face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
        if (Vector3.Dot(face, _nrm[a] + _nrm[b] + _nrm[c]) < 0) (b, c) = (c, b);
        _tris.Add(a);
        _tris.Add(b);
        _tris.Add(c);
    }

    /// <summary>A quad of four vertices in order around it, split along its a-c diagonal.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat triangle with corners of its own, facing <paramref name="n"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc) =>
        Triangle(a, b, c, n, n, n, ua, ub, uc);

    /// <summary>A triangle with corners of its own and a normal at each; a sliver adds nothing.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (IsSliver(a, b, c)) return;
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) < 0) (b, c, nb, nc, ub, uc) = (c, b, nc, nb, uc, ub);
        var first = Vertex(a, na, ua);
        Vertex(b, nb, ub);
        Vertex(c, nc, uc);
        _tris.Add(first);
        _tris.Add(first + 1);
        _tris.Add(first + 2);
    }

    /// <summary>A flat quad with corners of its own (a, b, c, d in order around it), UVs 0 to 1 from a.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n) =>
        Quad(a, b, c, d, n, n, n, n, new(0, 0), new(1, 0), new(1, 1), new(0, 1));

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud) =>
        Quad(a, b, c, d, n, n, n, n, ua, ub, uc, ud);

    /// <summary>A quad with corners of its own and a normal at each, split along its a-c diagonal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        Triangle(a, b, c, na, nb, nc, ua, ub, uc);
        Triangle(a, c, d, na, nc, nd, ua, uc, ud);
    }

    /// <summary>Too thin to draw, measured against its own size so tiny props keep their triangles.</summary>
    private static bool IsSliver(Vector3 a, Vector3 b, Vector3 c)
    {
        var face = Vector3.Cross(b - a, c - a);
        var scale = MathF.Max((b - a).LengthSquared(), (c - a).LengthSquared());
        return face.LengthSquared() <= 1e-12f * scale * scale;
    }

    /// <summary>
    /// A (nu + 1) x (nv + 1) grid of vertices from <paramref name="at"/>(s, t) over [0, 1]^2, its UVs mapped into
    /// <paramref name="uvRect"/> (x, y, width, height).
    /// </summary>
    public void Grid(int nu, int nv, Func<float, float, (Vector3 p, Vector3 n)> at, Vector4 uvRect) =>
        Grid(Steps(nu), Steps(nv), at, uvRect);

    /// <summary>A grid over explicit parameter steps in each direction (each list from 0 to 1).</summary>
    public void Grid(IReadOnlyList<float> su, IReadOnlyList<float> sv, Func<float, float, (Vector3 p, Vector3 n)> at, Vector4 uvRect) =>
        Grid(su.Count, sv.Count, (i, j) =>
        {
            var (p, n) = at(su[i], sv[j]);
            return (p, n, new Vector2(uvRect.X + su[i] * uvRect.Z, uvRect.Y + sv[j] * uvRect.W));
        });

    /// <summary>A grid of <paramref name="cols"/> x <paramref name="rows"/> vertices made by column and row index, joined by quads.</summary>
    public void Grid(int cols, int rows, Func<int, int, (Vector3 p, Vector3 n, Vector2 uv)> at)
    {
        var first = _pos.Count;
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < cols; i++)
            {
                var (p, n, uv) = at(i, j);
                Vertex(p, n, uv);
            }
        for (var j = 0; j + 1 < rows; j++)
            for (var i = 0; i + 1 < cols; i++)
            {
                var a = first + j * cols + i;
                Quad(a, a + 1, a + cols + 1, a + cols);
            }
    }

    public static float[] Steps(int n)
    {
        n = Math.Max(1, n);
        var s = new float[n + 1];
        for (var i = 0; i <= n; i++) s[i] = i / (float)n;
        return s;
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name) { vertices = _pos.ToArray() };
        m.normals = _nrm.ToArray();
        m.uv = _uv.ToArray();
        m.triangles = _tris.ToArray();
        return m;
    }
}
