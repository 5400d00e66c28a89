namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Gives a coat a tool lays on a paint layer (foam, gel) a look of its own: texels the coat has taken are given the
/// colour of a pattern image made once, a band of rows each frame, so a fresh stroke takes the look within a few
/// frames at a small, steady cost. Only colour changes: the layer's alpha, which counters read and tools wipe, stays.
/// The pattern keeps one byte a texel, a place on a ramp of colours, so it is a third of a colour image's size.
/// </summary>
public abstract class CoatRecolour : Component
{
    public PaintTexture layer = null!;

    private byte[]? _look;
    private int _row;
    // A whole sweep that found nothing to recolour, with nothing laid on the layer since it began, leaves nothing to do
    // until the layer changes again: the version it settled at.
    private int _sweepVersion = -1;
    private bool _sweepChanged;
    private int _settledVersion = -1;

    /// <summary>Rows looked at per frame.</summary>
    public abstract int RowsPerFrame { get; }

    /// <summary>Whether a texel of these channels is the coat; every colour of the ramp must be one too.</summary>
    protected abstract bool IsCoat(byte r, byte g, byte b);

    /// <summary>The pattern: a place on <see cref="Ramp"/> for every texel, rows as the layer's; made once per engine for a size.</summary>
    protected abstract byte[] Look(Engine engine, int w, int h);

    /// <summary>The 256 colours a place on the pattern stands for, three bytes each.</summary>
    protected abstract byte[] Ramp { get; }

    /// <summary>A ramp of the colours <paramref name="tone"/> gives each place from 0 to 1.</summary>
    protected static byte[] MakeRamp(Func<float, Color> tone)
    {
        var ramp = new byte[256 * 3];
        for (var i = 0; i < 256; i++)
        {
            var c = tone(i / 255f);
            (ramp[i * 3], ramp[i * 3 + 1], ramp[i * 3 + 2]) = (Texture2D.ToByte(c.r), Texture2D.ToByte(c.g), Texture2D.ToByte(c.b));
        }
        return ramp;
    }

    /// <summary>Makes the pattern while the scene is built, so a level built ahead of its load makes it beside the frames.</summary>
    public void Prepare()
    {
        if (layer.Exists() && layer.EnsureReady() && layer.texture is { } tex) _look = Look(Engine, tex.width, tex.height);
    }

    protected override void LateUpdate()
    {
        if (!layer.Exists() || !layer.EnsureReady() || layer.texture is not { } tex) return;
        if (tex.Version == _settledVersion) return;
        var (w, h) = (tex.width, tex.height);
        var look = _look ??= Look(Engine, w, h);
        var ramp = Ramp;
        var px = tex.Pixels;
        var start = _row;
        if (start == 0) (_sweepVersion, _sweepChanged) = (tex.Version, false);
        var end = Math.Min(h, start + RowsPerFrame);
        _row = end == h ? 0 : end;
        // Only the box round what changed goes up to the GPU again, not the whole band.
        var (x0, y0, x1, y1) = (w, h, -1, -1);
        for (var y = start; y < end; y++)
            for (var x = 0; x < w; x++)
            {
                int t = y * w + x, p = t * 4, q = look[t] * 3;
                if (!IsCoat(px[p], px[p + 1], px[p + 2])) continue;
                if (px[p] == ramp[q] && px[p + 1] == ramp[q + 1] && px[p + 2] == ramp[q + 2]) continue;
                (px[p], px[p + 1], px[p + 2]) = (ramp[q], ramp[q + 1], ramp[q + 2]);
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        if (x1 >= 0)
        {
            tex.MarkDirty(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
            _sweepChanged = true;
        }
        if (_row == 0 && !_sweepChanged && tex.Version == _sweepVersion) _settledVersion = tex.Version;
    }
}
