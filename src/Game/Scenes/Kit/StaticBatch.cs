namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Joins the props under a root that never move, change colour or switch on and off into one mesh per look, so
/// the scene costs one draw call per look instead of one per prop. Each prop's colour goes into its vertex
/// colours; its colliders stay where they are, and a prop that casts a blob shadow keeps casting it.
/// Call it once the props are placed; a merged prop moved or recoloured afterwards no longer shows the change.
/// </summary>
public static class StaticBatch
{
    /// <summary>One drawn mesh holds at most this many vertices, so it keeps 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Merges every active, opaque, unpainted renderer under <paramref name="root"/> (itself included) that
    /// <paramref name="include"/> accepts (all by default) and returns how many it merged. Renderers whose look is
    /// shared by no other are left as they are.
    /// </summary>
    public static int Merge(GameObject root, Func<MeshRenderer, bool>? include = null)
    {
        var groups = new Dictionary<Look, List<MeshRenderer>>();
        var order = new List<Look>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!Mergeable(r) || (include is not null && !include(r))) continue;
            var look = new Look(r.material!);
            if (!groups.TryGetValue(look, out var list))
            {
                groups[look] = list = new List<MeshRenderer>();
                order.Add(look);
            }
            list.Add(r);
        }

        var toRoot = root.transform.worldToLocalMatrix;
        var merged = 0;
        var batch = 0;
        foreach (var look in order)
        {
            var list = groups[look];
            if (list.Count < 2) continue;
            var combiner = new MeshCombiner();
            var vertices = 0;
            foreach (var r in list)
            {
                var mesh = r.mesh!;
                if (vertices > 0 && vertices + mesh.vertexCount > MaxVertices)
                {
                    Place(root, combiner, look, batch++);
                    combiner = new MeshCombiner();
                    vertices = 0;
                }
                var tint = r.material!.color;
                combiner.Add(mesh, r.transform.localToWorldMatrix * toRoot, new Vector4(0, 0, 1, 1), multiply: tint);
                vertices += mesh.vertexCount;
                if (r.castShadow) r.shadowOnly = true;
                else r.enabled = false;
                merged++;
            }
            Place(root, combiner, look, batch++);
        }
        return merged;
    }

    /// <summary>
    /// Merges what lies under <paramref name="root"/> except what lies under any of <paramref name="moving"/>: the
    /// parts that turn, slide or recolour on their own.
    /// </summary>
    public static int MergeExcept(Transform root, params Transform[] moving) =>
        Merge(root.gameObject, r => !moving.Any(m => Under(r.transform, m)));

    private static bool Under(Transform t, Transform ancestor)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Mergeable(MeshRenderer r) =>
        r.GetType() == typeof(MeshRenderer) && r.isActiveAndEnabled && !r.shadowOnly
        && r.mesh is { vertexCount: > 0 and <= MaxVertices } && r.materials.Count == 1
        && r.material is { paintTexture: null, transparent: false } m && m.color.a >= 0.999f;

    private static void Place(GameObject root, MeshCombiner combiner, Look look, int index)
    {
        var g = root.Scene.CreateObject($"{root.name} batch {index}", root.transform);
        var material = look.Source.Copy();
        material.name = $"{root.name} batch {index}";
        // The props' own colours are in the vertex colours now, so the shared material only keeps their alpha.
        material.color = Color.White;
        var mesh = combiner.Build(g.name);
        // Pivoted at its own middle, so the renderer's near-to-far order places the batch where its props are.
        var middle = mesh.bounds.center;
        var vertices = mesh.vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] -= middle;
        mesh.vertices = vertices;
        g.transform.localPosition = middle;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.castShadow = false;
        });
    }

    /// <summary>What makes two props draw alike, apart from their colour.</summary>
    private readonly struct Look(Material m) : IEquatable<Look>
    {
        public Material Source { get; } = m;

        public bool Equals(Look o) =>
            ReferenceEquals(Source.mainTexture, o.Source.mainTexture) && Source.unlit == o.Source.unlit
            && Source.rim == o.Source.rim && Source.gloss == o.Source.gloss && Source.doubleSided == o.Source.doubleSided;

        public override bool Equals(object? obj) => obj is Look o && Equals(o);

        public override int GetHashCode() =>
            HashCode.Combine(Source.mainTexture, Source.unlit, Source.rim, Source.gloss, Source.doubleSided);
    }
}
