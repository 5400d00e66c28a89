namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Joins several meshes into one, each placed by a local matrix and given its own rectangle of the UV square,
/// so one paint texture can cover a surface made of several parts without the parts sharing texels.
/// </summary>
public sealed class MeshCombiner
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>
    /// Adds <paramref name="part"/> moved by <paramref name="place"/>, its UVs squeezed into <paramref name="uvRect"/>
    /// (x, y, width, height); <paramref name="tint"/> replaces its vertex colours, <paramref name="multiply"/> scales them.
    /// </summary>
    public MeshCombiner Add(Mesh part, Matrix4x4 place, Vector4 uvRect, Color? tint = null, Color? multiply = null)
    {
        var scale = multiply ?? Color.White;
        var start = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(place, out var inv) ? Matrix4x4.Transpose(inv) : place;
        var verts = part.vertices;
        var norms = part.normals;
        var uvs = part.uv;
        var cols = part.colors;
        for (var i = 0; i < verts.Length; i++)
        {
            _vertices.Add(Vector3.Transform(verts[i], place));
            var n = i < norms.Length ? Vector3.TransformNormal(norms[i], normalMatrix) : Axis.Up;
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Axis.Up);
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            _uv.Add(new Vector2(uvRect.X + uv.X * uvRect.Z, uvRect.Y + uv.Y * uvRect.W));
            var c = tint ?? (i < cols.Length ? cols[i] : Color.White);
            _colors.Add(new Color(c.r * scale.r, c.g * scale.g, c.b * scale.b, c.a * scale.a));
        }
        foreach (var t in part.triangles) _triangles.Add(start + t);
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = _vertices.ToArray(),
        };
        mesh.normals = _normals.ToArray();
        mesh.uv = _uv.ToArray();
        mesh.colors = _colors.ToArray();
        mesh.triangles = _triangles.ToArray();
        return mesh;
    }
}
