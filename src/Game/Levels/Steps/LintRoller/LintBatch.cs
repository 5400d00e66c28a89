using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// Draws the lint as a few meshes instead of one per piece: one per kind of lint on the sofa, and one per kind on the
/// drum. A piece keeps its own object, collider and (switched-off) renderer, so sticking works as before; when it
/// leaves the sofa its place in the sofa's mesh folds away, and while it sits on the drum its place in the drum's
/// mesh follows it. The drum's meshes hang beside the drum and copy its turn, so the drum's children stay the pieces.
/// </summary>
public sealed class LintBatch : Component
{
    /// <summary>The pieces, each under this object until the roller picks it up.</summary>
    public List<GameObject> pieces = new();
    /// <summary>The drum the pieces stick to.</summary>
    public Transform drum = null!;

    private Slot[] _slots = Array.Empty<Slot>();
    private Batch[] _onSofa = Array.Empty<Batch>();
    private Batch[] _onDrum = Array.Empty<Batch>();
    private Transform? _drumCopy;

    private struct Slot
    {
        public Transform Piece;
        public Mesh Source;
        public int Batch, Offset;
        public bool OnDrum, Gone;
        public Vector3 Position;
        public Quaternion Rotation;
    }

    private sealed class Batch
    {
        public required Mesh Mesh;
        public bool Dirty;
    }

    /// <summary>How many meshes the lint is drawn with, on the sofa and on the drum together.</summary>
    public int BatchCount => _onSofa.Length + _onDrum.Length;

    protected override void Awake()
    {
        var looks = new List<Material>();
        var slots = new Slot[pieces.Count];
        var vertexCounts = new List<int>();
        var indexCounts = new List<int>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var r = pieces[i].GetComponent<MeshRenderer>()!;
            var look = looks.FindIndex(m => SameLook(m, r.material!));
            if (look < 0)
            {
                look = looks.Count;
                looks.Add(r.material!);
                vertexCounts.Add(0);
                indexCounts.Add(0);
            }
            slots[i] = new Slot { Piece = pieces[i].transform, Source = r.mesh!, Batch = look, Offset = vertexCounts[look] };
            vertexCounts[look] += r.mesh!.vertexCount;
            indexCounts[look] += r.mesh!.triangles.Length;
        }
        _slots = slots;

        var head = drum.parent;
        var copy = CreateObject("lint on the drum", head);
        copy.layer = drum.gameObject.layer;
        _drumCopy = copy.transform;
        _onSofa = new Batch[looks.Count];
        _onDrum = new Batch[looks.Count];
        for (var b = 0; b < looks.Count; b++)
        {
            var material = looks[b].Copy();
            // Each piece's own colour goes into its vertex colours.
            material.color = Color.White;
            _onSofa[b] = Place(gameObject, $"lint {b}", vertexCounts[b], indexCounts[b], material);
            _onDrum[b] = Place(copy, $"lint on the drum {b}", vertexCounts[b], indexCounts[b], material);
        }
        var toRoot = transform.worldToLocalMatrix;
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var s = ref _slots[i];
            var r = pieces[i].GetComponent<MeshRenderer>()!;
            Fill(_onSofa[s.Batch].Mesh, s, s.Piece.localToWorldMatrix * toRoot, r.material!.color, indices: true);
            Fill(_onDrum[s.Batch].Mesh, s, default, r.material.color, indices: true);
            Fold(_onDrum[s.Batch].Mesh, s);
            r.enabled = false;
        }
        foreach (var b in _onSofa) b.Mesh.MarkChanged();
        foreach (var b in _onDrum) b.Mesh.MarkChanged();
        Follow();
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var s = ref _slots[i];
            if (s.Gone) continue;
            var piece = s.Piece;
            if (!piece.gameObject.Exists())
            {
                Fold(_onSofa[s.Batch], s);
                Fold(_onDrum[s.Batch], s);
                s.Gone = true;
                continue;
            }
            var parent = piece.parent;
            if (!s.OnDrum && parent != transform)
            {
                Fold(_onSofa[s.Batch], s);
                s.OnDrum = true;
                s.Position = new Vector3(float.NaN);
            }
            if (!s.OnDrum || parent != drum) continue;
            var position = piece.localPosition;
            var rotation = piece.localRotation;
            if (position == s.Position && rotation == s.Rotation) continue;
            s.Position = position;
            s.Rotation = rotation;
            var place = Matrix4x4.CreateScale(piece.localScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            var batch = _onDrum[s.Batch];
            Fill(batch.Mesh, s, place, null, indices: false);
            batch.Dirty = true;
        }
        Follow();
        Flush(_onSofa);
        Flush(_onDrum);
    }

    private void Follow()
    {
        if (_drumCopy is null || !drum.gameObject.Exists()) return;
        _drumCopy.localPosition = drum.localPosition;
        _drumCopy.localRotation = drum.localRotation;
        _drumCopy.localScale = drum.localScale;
    }

    private static void Flush(Batch[] batches)
    {
        foreach (var b in batches)
        {
            if (!b.Dirty) continue;
            b.Dirty = false;
            b.Mesh.MarkChanged();
        }
    }

    private static bool SameLook(Material a, Material b) =>
        ReferenceEquals(a.mainTexture, b.mainTexture) && a.unlit == b.unlit && a.rim == b.rim && a.gloss == b.gloss && a.doubleSided == b.doubleSided;

    private Batch Place(GameObject parent, string name, int vertices, int indices, Material material)
    {
        var g = CreateObject(name, parent.transform);
        g.layer = parent.layer;
        var mesh = new Mesh(name) { vertices = new Vector3[vertices] };
        mesh.normals = new Vector3[vertices];
        mesh.uv = new Vector2[vertices];
        mesh.colors = new Color[vertices];
        // Indices are set once every piece's are in, as the mesh checks them against its vertices.
        _pendingIndices[mesh] = new int[indices];
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.castShadow = false;
        });
        return new Batch { Mesh = mesh };
    }

    private readonly Dictionary<Mesh, int[]> _pendingIndices = new();
    private readonly Dictionary<Mesh, int> _indexFill = new();

    /// <summary>Writes a piece's vertices into its place in <paramref name="mesh"/>, moved by <paramref name="place"/>.</summary>
    private void Fill(Mesh mesh, in Slot s, Matrix4x4 place, Color? tint, bool indices)
    {
        var src = s.Source;
        var verts = src.vertices;
        var norms = src.normals;
        var dv = mesh.vertices;
        var dn = mesh.normals;
        for (var i = 0; i < verts.Length; i++)
        {
            dv[s.Offset + i] = Vector3.Transform(verts[i], place);
            var n = i < norms.Length ? Vector3.TransformNormal(norms[i], place) : Axis.Up;
            dn[s.Offset + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Axis.Up;
        }
        if (tint is { } c)
        {
            var du = mesh.uv;
            var dc = mesh.colors;
            var uvs = src.uv;
            for (var i = 0; i < verts.Length; i++)
            {
                du[s.Offset + i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
                dc[s.Offset + i] = c;
            }
        }
        if (!indices) return;
        var all = _pendingIndices[mesh];
        _indexFill.TryGetValue(mesh, out var at);
        foreach (var t in src.triangles) all[at++] = s.Offset + t;
        _indexFill[mesh] = at;
        if (at == all.Length)
        {
            mesh.triangles = all;
            _pendingIndices.Remove(mesh);
        }
    }

    /// <summary>Folds a piece's place in the mesh to a point, so it draws nothing.</summary>
    private static void Fold(Mesh mesh, in Slot s)
    {
        var dv = mesh.vertices;
        var n = s.Source.vertexCount;
        var at = n > 0 ? dv[s.Offset] : Vector3.Zero;
        for (var i = 0; i < n; i++) dv[s.Offset + i] = at;
    }

    private static void Fold(Batch batch, in Slot s)
    {
        Fold(batch.Mesh, s);
        batch.Dirty = true;
    }
}
