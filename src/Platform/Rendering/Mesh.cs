using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, UVs and colours, in the owner's local space.
/// Every change bumps <see cref="Version"/> so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    private readonly List<BlendShape> _blendShapes = new();

    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }
    public int Version { get; private set; }
    public Bounds bounds { get; private set; }
    public int vertexCount => _vertices.Length;

    public Vector3[] vertices { get => _vertices; set { _vertices = value; RecalculateBounds(); Touch(); } }
    public Vector3[] normals { get => _normals; set { _normals = value; Touch(); } }
    public Vector2[] uv { get => _uv; set { _uv = value; Touch(); } }
    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] colors { get => _colors; set { _colors = value; Touch(); } }
    /// <summary>Three vertex indices per triangle, wound clockwise seen from the front in the left-handed world.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            foreach (var i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentException($"Mesh '{name}': triangle index {i} is outside its {_vertices.Length} vertices; set vertices first.");
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': triangle indices come in threes.");
            _triangles = value;
            Touch();
        }
    }

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    public int blendShapeCount => _blendShapes.Count;

    /// <summary>Call after writing into the vertex arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Touch();
    }

    public void AddBlendShape(string shapeName, Vector3[] deltaVertices)
    {
        if (deltaVertices.Length != _vertices.Length)
            throw new ArgumentException($"Blend shape '{shapeName}' has {deltaVertices.Length} offsets for {_vertices.Length} vertices.");
        _blendShapes.Add(new BlendShape(shapeName, deltaVertices));
        Touch();
    }

    public int GetBlendShapeIndex(string shapeName) => _blendShapes.FindIndex(b => b.Name == shapeName);

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles, weighted by area.</summary>
    public void RecalculateNormals() => Normals(new Vector3[_vertices.Length]);

    /// <summary>As <see cref="RecalculateNormals"/>, into the mesh's own normal array when it fits (no allocation); for meshes that own their arrays.</summary>
    public void RecalculateNormalsInPlace()
    {
        if (_normals.Length != _vertices.Length) { RecalculateNormals(); return; }
        Array.Clear(_normals);
        Normals(_normals);
    }

    private void Normals(Vector3[] n)
    {
        // Spelt out per coordinate: a deforming surface recomputes its normals in every physics step.
        var v = _vertices;
        var tris = _triangles;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            ref readonly var pa = ref v[a];
            ref readonly var pb = ref v[b];
            ref readonly var pc = ref v[c];
            float ux = pb.X - pa.X, uy = pb.Y - pa.Y, uz = pb.Z - pa.Z;
            float wx = pc.X - pa.X, wy = pc.Y - pa.Y, wz = pc.Z - pa.Z;
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points outwards.
            float fx = uy * wz - uz * wy, fy = uz * wx - ux * wz, fz = ux * wy - uy * wx;
            ref var na = ref n[a];
            na.X += fx; na.Y += fy; na.Z += fz;
            ref var nb = ref n[b];
            nb.X += fx; nb.Y += fy; nb.Z += fz;
            ref var nc = ref n[c];
            nc.X += fx; nc.Y += fy; nc.Z += fz;
        }
        for (var i = 0; i < n.Length; i++)
        {
            ref var ni = ref n[i];
            var squared = ni.X * ni.X + ni.Y * ni.Y + ni.Z * ni.Z;
            if (squared > 0)
            {
                var inv = 1f / MathF.Sqrt(squared);
                ni.X *= inv; ni.Y *= inv; ni.Z *= inv;
            }
            else ni = Axis.Up;
        }
        _normals = n;
        Touch();
    }

    public Mesh Clone(string? cloneName = null)
    {
        var m = new Mesh(cloneName ?? name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Color[])_colors.Clone(),
            _triangles = (int[])_triangles.Clone(),
        };
        foreach (var b in _blendShapes) m._blendShapes.Add(b);
        m.bounds = bounds;
        return m;
    }

    private void Touch() => Version++;
}

/// <summary>A named set of per-vertex offsets, blended in by a weight from 0 to 100.</summary>
public sealed record BlendShape(string Name, Vector3[] DeltaVertices);
