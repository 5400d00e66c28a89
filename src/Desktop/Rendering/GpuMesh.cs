using System.Numerics;
using Spotless.Platform.Core;
using RlMesh = Raylib_cs.Mesh;

namespace Spotless.Desktop.Rendering;

/// <summary>One game mesh on the GPU: uploaded once, then updated in place when its version changes and its size did not.</summary>
internal sealed unsafe class GpuMesh
{
    private RlMesh _mesh;
    private bool _uploaded;
    private bool _dynamic;
    // Reused for a mesh that comes without normals, so a changing one does not allocate at every upload.
    private Vector3[] _normals = Array.Empty<Vector3>();

    public int Version { get; private set; } = -1;
    /// <summary>The frame this mesh was last seen in the scene; stale entries are unloaded.</summary>
    public int SeenFrame { get; set; }
    public int Uploads { get; private set; }
    public bool IsEmpty => !_uploaded;
    public RlMesh Mesh => _mesh;

    public void Sync(Platform.Rendering.Mesh source)
    {
        if (source.Version == Version && _uploaded) return;
        Version = source.Version;
        var verts = source.vertices;
        var tris = source.triangles;
        if (verts.Length == 0 || tris.Length < 3) { Unload(); return; }

        // raylib indexes with 16 bits; bigger meshes go up as plain triangle lists.
        var indexed = verts.Length <= ushort.MaxValue;
        var vertexCount = indexed ? verts.Length : tris.Length;
        var triangleCount = tris.Length / 3;
        var hasColors = source.colors.Length == verts.Length;
        var sameShape = _uploaded && _mesh.Vertices != null && _mesh.VertexCount == vertexCount && _mesh.TriangleCount == triangleCount
            && (_mesh.Indices != null) == indexed && (_mesh.Colors != null) == hasColors;
        if (!sameShape)
        {
            var wasUploaded = _uploaded;
            Unload();
            _dynamic = wasUploaded;
            _mesh = new RlMesh(vertexCount, triangleCount);
            _mesh.AllocVertices();
            _mesh.AllocNormals();
            _mesh.AllocTexCoords();
            if (hasColors) _mesh.AllocColors();
            if (indexed) _mesh.AllocIndices();
        }

        Fill(source, indexed, hasColors);
        if (!sameShape)
        {
            Raylib_cs.Raylib.UploadMesh(ref _mesh, _dynamic);
            _uploaded = true;
            if (!_dynamic) FreeCpuCopy();
        }
        else
        {
            UpdateBuffer(0, _mesh.Vertices, vertexCount * 12);
            UpdateBuffer(1, _mesh.TexCoords, vertexCount * 8);
            UpdateBuffer(2, _mesh.Normals, vertexCount * 12);
            if (hasColors) UpdateBuffer(3, _mesh.Colors, vertexCount * 4);
            if (indexed) UpdateBuffer(6, _mesh.Indices, triangleCount * 6);
        }
        Uploads++;
    }

    private void UpdateBuffer(int index, void* data, int bytes) => Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, index, data, bytes, 0);

    private void Fill(Platform.Rendering.Mesh source, bool indexed, bool hasColors)
    {
        var verts = source.vertices;
        var tris = source.triangles;
        var normals = source.normals.Length == verts.Length ? source.normals : SmoothNormals(verts, tris, ref _normals);
        var uv = source.uv.Length == verts.Length ? source.uv : null;
        var pos = _mesh.VerticesAs<Vector3>();
        var nor = _mesh.NormalsAs<Vector3>();
        var tex = _mesh.TexCoordsAs<Vector2>();
        var col = hasColors ? _mesh.ColorsAs<uint>() : default;
        var colors = source.colors;
        if (indexed)
        {
            verts.CopyTo(pos);
            normals.CopyTo(nor);
            if (uv is not null) uv.CopyTo(tex); else tex.Clear();
            for (var i = 0; i < colors.Length && hasColors; i++) col[i] = Pack(colors[i]);
            var idx = _mesh.IndicesAs<ushort>();
            for (var i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
            return;
        }
        for (var i = 0; i < tris.Length; i++)
        {
            var v = tris[i];
            pos[i] = verts[v];
            nor[i] = normals[v];
            tex[i] = uv is null ? default : uv[v];
            if (hasColors) col[i] = Pack(colors[v]);
        }
    }

    private static uint Pack(Platform.Core.Color c) =>
        Platform.Rendering.Texture2D.ToByte(c.r) | (uint)Platform.Rendering.Texture2D.ToByte(c.g) << 8
        | (uint)Platform.Rendering.Texture2D.ToByte(c.b) << 16 | (uint)Platform.Rendering.Texture2D.ToByte(c.a) << 24;

    /// <summary>Normals for a mesh that has none, computed here so the scene's mesh is left as the game made it.</summary>
    private static Vector3[] SmoothNormals(Vector3[] v, int[] t, ref Vector3[] buffer)
    {
        if (buffer.Length != v.Length) buffer = new Vector3[v.Length];
        else Array.Clear(buffer);
        var n = buffer;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var f = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            n[t[i]] += f; n[t[i + 1]] += f; n[t[i + 2]] += f;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Axis.Up;
        return n;
    }

    /// <summary>
    /// A mesh uploaded once keeps only its GPU buffers and its indices: the game holds the source, and the day it changes, it goes up
    /// again as a mesh that changes (which keeps its copy for updates in place).
    /// </summary>
    private void FreeCpuCopy()
    {
        Raylib_cs.Raylib.MemFree(_mesh.Vertices);
        Raylib_cs.Raylib.MemFree(_mesh.Normals);
        Raylib_cs.Raylib.MemFree(_mesh.TexCoords);
        Raylib_cs.Raylib.MemFree(_mesh.Colors);
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.TexCoords = null;
        _mesh.Colors = null;
        // The indices stay: raylib draws a mesh as indexed only while it has them.
    }

    public void Unload()
    {
        if (_uploaded) Raylib_cs.Raylib.UnloadMesh(_mesh);
        _uploaded = false;
        _mesh = default;
    }
}
