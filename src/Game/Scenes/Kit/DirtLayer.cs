namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A layer of dirt laid over a prop's mesh: a paint image of a given size over the mesh's UVs, starting as a colour
/// and a seeded pattern, drawn over by the level's own dirt, and a counter of what is left. A counter reads 0 while
/// the scene is built, so a goal read from its first count is set through <see cref="WhenCounted"/>.
/// </summary>
public sealed class DirtLayer
{
    private DirtLayer(PaintSurface surface, PaintTexture texture, CoverageCounter? counter, MaterialDuplicator? duplicator) =>
        (Surface, Texture, Counter, Duplicator) = (surface, texture, counter, duplicator);

    public PaintSurface Surface { get; }
    public PaintTexture Texture { get; }
    /// <summary>The counter of the dirt left; null for a layer laid without one.</summary>
    public CoverageCounter? Counter { get; }
    /// <summary>Copies the prop's materials before the layer shows on them; null when the prop's materials are its own.</summary>
    public MaterialDuplicator? Duplicator { get; }

    /// <summary>Texels the mesh covers, the whole of the counter's ratio; known while the scene is built.</summary>
    public int Texels => Texture.EnsureReady() ? Texture.TotalTexels : 0;

    /// <summary>
    /// Lays the layer over <paramref name="prop"/>, whose renderer holds the mesh. <paramref name="draw"/> draws the
    /// level's dirt into the image, once it is laid over the mesh and before anything counts it. With
    /// <paramref name="copyMaterials"/> the prop's materials are copied first, so a material shared with other props
    /// never shows this layer.
    /// </summary>
    public static DirtLayer Over(GameObject prop, DirtImage image, Action<Texture2D>? draw = null, bool counted = true, float? threshold = null, bool copyMaterials = false)
    {
        var duplicator = copyMaterials ? prop.AddComponent<MaterialDuplicator>() : null;
        var surface = prop.AddComponent<PaintSurface>();
        var texture = prop.AddComponent<PaintTexture>(t =>
        {
            t.width = image.Width;
            t.height = image.Height;
            if (image.Start is { } start) t.startColor = start;
            if (image.Pattern is not { } pattern) return;
            t.pattern = pattern.Kind;
            t.patternColor = pattern.Ink;
            t.patternScale = pattern.Scale;
            t.seed = pattern.Seed;
        });
        if (image.SmoothEdges && texture.EnsureReady()) texture.texture!.SmoothEdges = true;
        // Without a mesh to lay it on the texture says so once, and the layer stays blank.
        if (draw is not null && texture.EnsureReady() && texture.texture is { } tex)
        {
            // The image is the new layer's own, so a level built ahead of its load draws it beside the frames.
            prop.Engine.Generated.Generate(() =>
            {
                draw(tex);
                return tex;
            });
            tex.MarkAllDirty();
        }
        var counter = !counted ? null : prop.AddComponent<CoverageCounter>(c =>
        {
            if (threshold is { } t) c.threshold = t;
        });
        return new DirtLayer(surface, texture, counter, duplicator);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once with the counter, as soon as it has made its first count: for a scene being
    /// built, when the scene comes on, before any start or frame handler runs; at once when it has counted already.
    /// </summary>
    public void WhenCounted(Action<CoverageCounter> then)
    {
        if (Counter is null) throw new InvalidOperationException($"The dirt layer on '{Surface.name}' was laid with counted: false and has no counter to wait for; lay it with a counter.");
        if (Counter.HasCounted)
        {
            then(Counter);
            return;
        }
        var first = Counter.gameObject.GetComponent<AfterFirstCount>() ?? Counter.gameObject.AddComponent<AfterFirstCount>(a => a.counter = Counter);
        first.Add(then);
        first.enabled = true;
    }
}
