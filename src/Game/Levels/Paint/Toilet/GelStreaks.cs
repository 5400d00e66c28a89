using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// Gives the poured gel on the bowl's dirt layer the look of a thick cleaner running down the porcelain: where a
/// texel has taken the gel's blue, its colour becomes that of drips and runs, deep in the channels, pale and glossy on
/// the ridges, drawn out down the wall. Rows are visited a band a frame. Only the colour changes: the layer's alpha,
/// which the level reads, stays as the gel and the shower leave it.
/// </summary>
public sealed class GelStreaks : Component
{
    /// <summary>Rows visited per frame.</summary>
    public const int RowsPerFrame = 32;

    private static readonly Color Channel = Color.FromHex("#1583C4"), Ridge = Color.FromHex("#7ED8F6"), Gloss = Color.FromHex("#E2F8FF");

    public PaintTexture layer = null!;

    private byte[]? _runs;
    private int _next;

    protected override void LateUpdate()
    {
        if (!layer.Exists() || !layer.EnsureReady() || layer.texture is not { } tex) return;
        var (w, h) = (tex.width, tex.height);
        _runs ??= Shared(Engine, w, h);
        var start = _next;
        var end = Math.Min(h, start + RowsPerFrame);
        _next = end == h ? 0 : end;
        if (Recolour(tex.Pixels, _runs, start * w, end * w)) tex.MarkDirty(0, start, w, end - start);
    }

    /// <summary>Texels from <paramref name="from"/> to <paramref name="to"/> that are gel take the runs' colour; true if any changed.</summary>
    private static bool Recolour(byte[] px, byte[] runs, int from, int to)
    {
        var any = false;
        for (var t = from; t < to; t++)
        {
            int p = t * 4, q = t * 3;
            // Gel is the only blue on the layer: the stains are warm and the porcelain shows through where it is clear.
            if (px[p + 2] < 128 || px[p + 2] < px[p] + 26) continue;
            if (px[p] == runs[q] && px[p + 1] == runs[q + 1] && px[p + 2] == runs[q + 2]) continue;
            px[p] = runs[q];
            px[p + 1] = runs[q + 1];
            px[p + 2] = runs[q + 2];
            any = true;
        }
        return any;
    }

    // Apart from the frame's work, so the closure it makes is made only the once.
    private static byte[] Shared(Engine engine, int w, int h) => engine.Generated.GetOrAdd(("toilet gel runs", w, h), () => Runs(w, h), b => b.Length);

    /// <summary>The runs' colour at every texel: noise stretched along v, which climbs the wall, so its streaks run downhill.</summary>
    private static byte[] Runs(int w, int h)
    {
        var runs = new byte[w * h * 3];
        Parallel.For(0, h, y =>
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                var ridge = Fbm(u, v + 0.15f * Fbm(u, v, 6, 2, 31), 48, 3, 37);
                var c = Color.Lerp(Channel, Ridge, Math.Clamp((ridge - 0.3f) * 2.2f, 0f, 1f));
                if (ridge > 0.66f) c = Color.Lerp(c, Gloss, Math.Clamp((ridge - 0.66f) * 8f, 0f, 1f));
                var i = (y * w + x) * 3;
                runs[i] = Texture2D.ToByte(c.r);
                runs[i + 1] = Texture2D.ToByte(c.g);
                runs[i + 2] = Texture2D.ToByte(c.b);
            }
        });
        return runs;
    }
}
