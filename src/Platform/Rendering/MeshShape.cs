using System.Numerics;
using System.Runtime.InteropServices;

namespace Spotless.Platform.Rendering;

/// <summary>
/// A mesh's positions, normals, UVs and triangles compared by content: the key of what is derived from a mesh
/// (a paint texel map, a collider's tree), so a mesh built again with the same numbers on a reload finds what was made last time.
/// </summary>
internal sealed class MeshShape : IEquatable<MeshShape>
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly int[] _triangles;
    private readonly int _hash;

    private MeshShape(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, int hash)
    {
        (_vertices, _normals, _uv, _triangles, _hash) = (vertices, normals, uv, triangles, hash);
    }

    /// <summary>A key that reads the mesh's own arrays: for a lookup only, as the mesh may change later.</summary>
    public static MeshShape Of(Mesh mesh) =>
        new(mesh.vertices, mesh.normals, mesh.uv, mesh.triangles, Hash(mesh.vertices, mesh.normals, mesh.uv, mesh.triangles));

    /// <summary>A key with its own copy of the arrays, safe to keep.</summary>
    public MeshShape Snapshot() =>
        new((Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uv.Clone(), (int[])_triangles.Clone(), _hash);

    public long Bytes => _vertices.Length * 12L + _normals.Length * 12L + _uv.Length * 8L + _triangles.Length * 4L;

    public bool Equals(MeshShape? other) =>
        other is not null && _hash == other._hash
        && Same(_vertices, other._vertices) && Same(_normals, other._normals)
        && Same(_uv, other._uv) && Same(_triangles, other._triangles);

    public override bool Equals(object? obj) => Equals(obj as MeshShape);
    public override int GetHashCode() => _hash;

    private static bool Same<T>(T[] a, T[] b) where T : struct =>
        MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));

    private static int Hash(Vector3[] v, Vector3[] n, Vector2[] uv, int[] t)
    {
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(v.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(n.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(uv.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(t.AsSpan()));
        h.Add(v.Length);
        h.Add(t.Length);
        return h.ToHashCode();
    }
}
