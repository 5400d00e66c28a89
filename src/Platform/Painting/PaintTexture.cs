using System.Runtime.InteropServices;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// The paintable RGBA image laid over its object's mesh by the mesh's UVs, shown as the material's paint layer.
/// It becomes ready (image made, mesh rasterised, start state laid) on its creation handler or when a counter
/// or brush first asks, whichever comes first; disabling it takes the layer off the material and stops painting.
/// </summary>
public sealed class PaintTexture : Component
{
    public const int DefaultSize = 512;
    public const int MaxSize = 4096;

    private TexelMap? _map;
    private uint[] _start = Array.Empty<uint>();
    private bool _warned;
    private Material? _shownOn;
    private CoverageCounter[] _coverage = Array.Empty<CoverageCounter>();
    private ChangeCounter[] _change = Array.Empty<ChangeCounter>();

    /// <summary>Image width in texels; read when the texture gets ready.</summary>
    public int width { get; set; } = DefaultSize;
    /// <summary>Image height in texels; read when the texture gets ready.</summary>
    public int height { get; set; } = DefaultSize;
    /// <summary>The start colour of every texel (transparent by default: nothing painted).</summary>
    public Color startColor { get; set; } = Color.Clear;
    /// <summary>A generated start pattern laid in <see cref="patternColor"/> over the start colour.</summary>
    public PaintPattern pattern { get; set; }
    /// <summary>The ink of the start pattern; its alpha is the pattern's full cover.</summary>
    public Color patternColor { get; set; } = new(0.36f, 0.27f, 0.18f, 1f);
    /// <summary>Seed of the start pattern.</summary>
    public int seed { get; set; } = 1;
    /// <summary>Feature size of the start pattern: 2 makes blotches twice as large.</summary>
    public float patternScale { get; set; } = 1f;
    /// <summary>Which material of the renderer shows the layer.</summary>
    public int materialIndex { get; set; }

    /// <summary>The image; null until ready.</summary>
    public Texture2D? texture { get; private set; }
    public bool IsReady => _map is not null;
    /// <summary>Bumped by every stroke that changed a texel.</summary>
    public int Version => texture?.Version ?? 0;
    /// <summary>Texels the mesh covers, the total of every counter's ratio; 0 until ready.</summary>
    public int TotalTexels => _map?.CountedTotal ?? 0;

    /// <summary>Shared with every texture made from the same mesh and size: read only.</summary>
    internal TexelMap? Map => _map;
    /// <summary>Shared with every texture of the same pattern inputs: read only (the pixels are this texture's own).</summary>
    internal uint[] StartState => _start;
    internal Span<uint> Pixels => texture is null ? Span<uint>.Empty : MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
    internal CoverageCounter[] CoverageCounters => _coverage;
    internal ChangeCounter[] ChangeCounters => _change;

    /// <summary>Makes the image ready if it is not; false when there is no mesh with UVs to lay it on.</summary>
    public bool EnsureReady()
    {
        if (_map is not null) return true;
        if (IsDestroyed) return false;
        var mesh = GetComponent<PaintSurface>()?.SourceMesh ?? GetComponent<MeshRenderer>()?.mesh;
        if (mesh is null || mesh.uv.Length != mesh.vertexCount || mesh.triangles.Length == 0)
        {
            // Said once; a mesh given later still makes the texture ready on the next call.
            if (!_warned) Log.Warn($"PaintTexture on '{name}' has no mesh with UVs to paint on; it stays blank and counts nothing until it gets one.");
            _warned = true;
            return false;
        }
        int w = Checked(width, nameof(width)), h = Checked(height, nameof(height));
        // The map and the start image may be shared with earlier loads; the pixels are this texture's own copy.
        (_map, _start) = PaintLayerSource.Get(Engine.Generated, mesh, w, h, startColor, pattern, patternColor, seed, patternScale);
        texture = new Texture2D(w, h, name + " paint");
        _start.AsSpan().CopyTo(Pixels);
        texture.MarkAllDirty();
        if (isActiveAndEnabled) Show();
        return true;
    }

    /// <summary>Puts every texel back to the start state; counters follow.</summary>
    public void ResetToStart()
    {
        if (!EnsureReady()) return;
        _start.AsSpan().CopyTo(Pixels);
        texture!.MarkAllDirty();
        foreach (var c in _coverage) c.Recount();
        foreach (var c in _change) c.Recount();
    }

    /// <summary>The texel at (x, y), row 0 at v = 0; clear when not ready or out of range.</summary>
    public Color GetTexel(int x, int y)
    {
        if (texture is null || (uint)x >= (uint)texture.width || (uint)y >= (uint)texture.height) return Color.Clear;
        return texture.GetPixel(x, y);
    }

    protected internal override void Awake() => EnsureReady();

    protected internal override void OnEnable()
    {
        if (EnsureReady()) Show();
    }

    private void Show()
    {
        if (_shownOn is not null) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        // A duplicator on the object copies the materials first, so a shared material never carries this layer.
        GetComponent<MaterialDuplicator>()?.EnsureCopied();
        if (materialIndex < 0 || materialIndex >= renderer.materials.Count)
        {
            Log.Warn($"PaintTexture on '{name}': the renderer has no material {materialIndex}; the paint layer is not shown.");
            return;
        }
        _shownOn = renderer.materials[materialIndex];
        _shownOn.paintTexture = texture;
    }

    protected internal override void OnDisable()
    {
        if (_shownOn is not null && _shownOn.paintTexture == texture) _shownOn.paintTexture = null;
        _shownOn = null;
    }

    // Kept per kind in plain arrays, as every texel write of a stroke updates them.
    internal void Attach(PaintCounter c)
    {
        Detach(c);
        if (c is CoverageCounter coverage) _coverage = [.. _coverage, coverage];
        else if (c is ChangeCounter change) _change = [.. _change, change];
    }

    internal void Detach(PaintCounter c)
    {
        if (c is CoverageCounter coverage) _coverage = _coverage.Where(x => x != coverage).ToArray();
        else if (c is ChangeCounter change) _change = _change.Where(x => x != change).ToArray();
    }

    private int Checked(int size, string what)
    {
        if (size is >= 1 and <= MaxSize) return size;
        Log.Warn($"PaintTexture on '{name}': {what} {size} is outside 1 to {MaxSize}; using {DefaultSize}.");
        return DefaultSize;
    }
}
