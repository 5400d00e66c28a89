using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Physics;

/// <summary>
/// The triangles of a mesh as a collider: ray casts hit the exact surface (front faces, unless the world asks
/// for back faces too) and report the triangle's normal; trigger overlaps use the mesh's bounds as an oriented box.
/// Without a <see cref="sharedMesh"/> it uses the mesh of a renderer on the same object.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    private readonly MeshTree _tree = new();
    private Mesh? _treeMesh;
    private int _treeVersion = -1;
    private Matrix4x4 _toLocal;
    private bool _mirrored;
    private OverlapShape _shape;

    public Mesh? sharedMesh { get => _mesh; set { _mesh = value; ShapeEdited(); } }

    /// <summary>Hit from both sides, for open sheets such as cloth or glass that are seen from behind too.</summary>
    public bool doubleSided { get; set; }

    /// <summary>The mesh in use: the one set here, else the renderer's.</summary>
    public Mesh? Mesh => _mesh ?? GetComponent<MeshRenderer>()?.mesh;

    internal override bool ShapeChanged()
    {
        var m = Mesh;
        return m != _treeMesh || (m is not null && m.Version != _treeVersion);
    }

    private protected override Bounds Refresh(Matrix4x4 localToWorld, Matrix4x4 worldToLocal)
    {
        _toLocal = worldToLocal;
        _mirrored = localToWorld.GetDeterminant() < 0;
        var mesh = Mesh;
        if (mesh is null)
        {
            _treeMesh = null;
            _tree.Build(Array.Empty<Vector3>(), Array.Empty<int>());
            _shape = OverlapShape.Box(Vector3.Zero, Vector3.Zero, localToWorld);
            return new Bounds(localToWorld.Translation, Vector3.Zero);
        }
        if (mesh != _treeMesh || mesh.Version != _treeVersion)
        {
            // Same triangles and vertex count: a surface that only deforms keeps its tree and refits the boxes.
            if (mesh == _treeMesh && ReferenceEquals(mesh.triangles, _tree.Triangles) && mesh.vertexCount == _tree.VertexCount)
                _tree.Refit(mesh.vertices);
            else
                BuildTree(mesh);
            _treeMesh = mesh;
            _treeVersion = mesh.Version;
        }
        var local = mesh.bounds;
        _shape = OverlapShape.Box(local.center, local.extents, localToWorld);
        return local.Transformed(localToWorld);
    }

    /// <summary>
    /// Sorts the triangles into the tree the first physics step would, when the scene is built (beside the frames for
    /// a scene built ahead), so that step finds it kept and only copies it.
    /// </summary>
    internal void BuildTreeAhead()
    {
        if (Mesh is { vertexCount: > 0 } mesh) Engine.Generated.Generate(() => BuildTree(mesh));
    }

    /// <summary>
    /// Sorting the triangles into a tree is the slow part of a big mesh's first physics step; a mesh built again with
    /// the same numbers (a level reload) copies the tree made last time instead. The kept tree is never refitted.
    /// </summary>
    private MeshTree BuildTree(Mesh mesh)
    {
        var cache = Engine.Generated;
        var key = new MeshTreeKey(MeshShape.Of(mesh));
        if (cache.TryGet<MeshTree>(key, out var made))
        {
            _tree.CopyFrom(made, mesh.triangles);
            return made;
        }
        _tree.Build(mesh.vertices, mesh.triangles);
        var kept = new MeshTree();
        kept.CopyFrom(_tree, _tree.Triangles);
        var keptKey = new MeshTreeKey(key.Shape.Snapshot());
        cache.Add(keptKey, kept, kept.Bytes + keptKey.Shape.Bytes);
        return kept;
    }

    internal override OverlapShape OverlapShape => _shape;

    internal override bool RaycastShape(in Ray ray, float maxDistance, bool hitBackfaces, out float distance, out Vector3 normal, out int triangle)
    {
        normal = default;
        hitBackfaces |= doubleSided;
        var o = Vector3.Transform(ray.Origin, _toLocal);
        var d = Vector3.TransformNormal(ray.Direction, _toLocal);
        // A mirroring scale flips the winding, so the front face is the other one.
        if (_mirrored && !hitBackfaces)
        {
            if (!_tree.Raycast(o, d, maxDistance, true, out distance, out triangle)) return false;
            if (Vector3.Dot(_tree.Normal(triangle), d) < 0) return false;
        }
        else if (!_tree.Raycast(o, d, maxDistance, hitBackfaces, out distance, out triangle)) return false;
        var n = _tree.Normal(triangle);
        if (_mirrored) n = -n;
        normal = NormalToWorld(n, _toLocal);
        // A back face hit reports the normal on the side the ray came from.
        if (Vector3.Dot(normal, ray.Direction) > 0) normal = -normal;
        return true;
    }
}
