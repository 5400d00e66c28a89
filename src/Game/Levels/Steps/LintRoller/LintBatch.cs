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

    protected override void Awake()
    {
        var looks = new List<Material>();
        var vertexCounts = new List<int>();
        var indexCounts = new List<int>();
        _slots = new Slot[pieces.Count];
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
            _slots[i] = new Slot { Piece = pieces[i].transform, Source = r.mesh!, Batch = look, Offset = vertexCounts[look] };
            vertexCounts[look] += r.mesh!.vertexCount;
            indexCounts[look] += r.mesh!.triangles.Length;
        }

        var copy = CreateObject("lint on the drum", drum.parent);
        copy.layer = drum.gameObject.layer;
        _drumCopy = copy.transform;
        _onSofa = new Batch[looks.Count];
        _onDrum = new Batch[looks.Count];
        var toRoot = transform.worldToLocalMatrix;
        for (var b = 0; b < looks.Count; b++)
        {
            var sofa = new Mesh($"lint {b}") { vertices = new Vector3[vertexCounts[b]] };
            var onDrum = new Mesh($"lint on the drum {b}") { vertices = new Vector3[vertexCounts[b]] };
            var normals = new Vector3[vertexCounts[b]];
            var uv = new Vector2[vertexCounts[b]];
            var colors = new Color[vertexCounts[b]];
            var triangles = new int[indexCounts[b]];
            var at = 0;
            foreach (var s in _slots)
            {
                if (s.Batch != b) continue;
                var r = s.Piece.gameObject.GetComponent<MeshRenderer>()!;
                Place(sofa.vertices, normals, s, s.Piece.localToWorldMatrix * toRoot);
                var src = s.Source.uv;
                for (var i = 0; i < s.Source.vertexCount; i++)
                {
                    uv[s.Offset + i] = i < src.Length ? src[i] : Vector2.Zero;
                    // Each piece's own colour goes into its vertex colours.
                    colors[s.Offset + i] = r.material!.color;
                }
                foreach (var t in s.Source.triangles) triangles[at++] = s.Offset + t;
                r.enabled = false;
            }
            sofa.normals = normals;
            sofa.uv = uv;
            sofa.colors = colors;
            sofa.triangles = triangles;
            // On the drum every piece starts folded away at the axle until it sticks.
            onDrum.normals = (Vector3[])normals.Clone();
            onDrum.uv = uv;
            onDrum.colors = colors;
            onDrum.triangles = triangles;
            var material = looks[b].Copy();
            material.color = Color.White;
            _onSofa[b] = Show(gameObject, sofa, material);
            _onDrum[b] = Show(copy, onDrum, material);
        }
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
            if (!s.OnDrum) continue;
            if (parent != drum)
            {
                // Taken off the drum again: it shows nowhere until it sticks once more.
                if (!float.IsNaN(s.Position.X)) Fold(_onDrum[s.Batch], s);
                s.Position = new Vector3(float.NaN);
                continue;
            }
            var position = piece.localPosition;
            var rotation = piece.localRotation;
            if (position == s.Position && rotation == s.Rotation) continue;
            s.Position = position;
            s.Rotation = rotation;
            var place = Matrix4x4.CreateScale(piece.localScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            var batch = _onDrum[s.Batch];
            Place(batch.Mesh.vertices, batch.Mesh.normals, s, place);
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

    private Batch Show(GameObject parent, Mesh mesh, Material material)
    {
        var g = CreateObject(mesh.name, parent.transform);
        g.layer = parent.layer;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.castShadow = false;
        });
        return new Batch { Mesh = mesh };
    }

    /// <summary>Writes a piece's vertices and normals into its place, moved by <paramref name="place"/>.</summary>
    private static void Place(Vector3[] vertices, Vector3[] normals, in Slot s, Matrix4x4 place)
    {
        var verts = s.Source.vertices;
        var norms = s.Source.normals;
        for (var i = 0; i < verts.Length; i++)
        {
            vertices[s.Offset + i] = Vector3.Transform(verts[i], place);
            var n = i < norms.Length ? Vector3.TransformNormal(norms[i], place) : Axis.Up;
            normals[s.Offset + i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Axis.Up;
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
