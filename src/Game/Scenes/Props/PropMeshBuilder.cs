/*
 * Gathers triangles and quads into one mesh. A quad is cut into two triangles, and each triangle
 * passes through one method that drops slivers, fixes the winding and appends three corners. The
 * four lists grow in step, one entry per corner with nothing shared between triangles, until Build
 * copies them into arrays.
 */
using System.Numerics;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes.Props;

/// <summary>Collects triangles, each turned so its front faces the way its normal points (clockwise seen from the front).</summary>
internal sealed class PropMeshBuilder
{
    private readonly List<Vector3> _pos = new();
    private readonly List<Vector3> _nrm = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _tris = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc) =>
        Triangle(a, b, c, n, n, n, ua, ub, uc);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var face = Vector3.Cross(b - a, c - a);
        // The cross product is twice the area long, so a triangle below about 5e-8 square units
        // adds nothing.
        if (face.LengthSquared() < 1e-14f) return;
        // Swapping b and c reverses the winding; their normals and UVs must move with them.
        if (Vector3.Dot(face, na + nb + nc) < 0) (b, c, nb, nc, ub, uc) = (c, b, nc, nb, uc, ub);
        Add(a, na, ua);
        Add(b, nb, ub);
        Add(c, nc, uc);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n) =>
        Quad(a, b, c, d, n, n, n, n, new(0, 0), new(1, 0), new(1, 1), new(0, 1));

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud) =>
        Quad(a, b, c, d, n, n, n, n, ua, ub, uc, ud);

    /// <summary>
    /// Corners must run round the outline, since the cut goes from a to c.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 na, Vector3 nb, Vector3 nc, Vector3 nd,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        Triangle(a, b, c, na, nb, nc, ua, ub, uc);
        Triangle(a, c, d, na, nc, nd, ua, uc, ud);
    }

    private void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        _tris.Add(_pos.Count);
        _pos.Add(p);
        // A zero normal cannot be normalised, so it becomes straight up.
        _nrm.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
        _uv.Add(uv);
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
