using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spotless.Platform.Painting;

/// <summary>
/// Counts, per channel, the texels of a paint texture above a threshold. It reads 0 before its first count and
/// counts as soon as it is enabled (it asks the texture to get ready), so start handlers already read the real
/// count; afterwards every texel write keeps it current and a read costs O(1). Disabled, it keeps its last figures.
/// </summary>
public sealed class CoverageCounter : PaintCounter
{
    private readonly int[] _above = new int[256];
    private float _threshold = 0.5f;
    private int _r, _g, _b, _a, _total;

    public CoverageCounter() => FillTable();

    /// <summary>A channel counts when its value (0 to 1) is above this; 0.5 by default. Changing it recounts.</summary>
    public float threshold
    {
        get => _threshold;
        set
        {
            var t = float.IsFinite(value) ? value : 0.5f;
            if (t == _threshold) return;
            _threshold = t;
            FillTable();
            if (Attached is not null) Recount();
        }
    }

    /// <summary>Texels whose alpha is above the threshold; 0 before the first count.</summary>
    public int CountA => _a;
    /// <summary><see cref="CountA"/> over the counter's total texels; 0 before the first count.</summary>
    public float RatioA => _total == 0 ? 0f : _a / (float)_total;
    /// <summary>Texels the surface covers; 0 before the first count.</summary>
    public int total => _total;
    /// <summary>True once the counter has made its first count.</summary>
    public bool HasCounted => _total > 0;

    public int Count(PaintChannel channel) => channel switch
    {
        PaintChannel.R => _r,
        PaintChannel.G => _g,
        PaintChannel.B => _b,
        _ => _a,
    };

    public float Ratio(PaintChannel channel) => _total == 0 ? 0f : Count(channel) / (float)_total;

    public override void Recount()
    {
        var tex = Attached;
        if (tex?.Map is not { } map) return;
        int r = 0, g = 0, b = 0, a = 0;
        var px = tex.Pixels;
        var counted = map.CountedPixel;
        for (var i = 0; i < px.Length; i++)
        {
            if (!counted[i]) continue;
            var p = px[i];
            r += _above[p & 0xFF];
            g += _above[p >> 8 & 0xFF];
            b += _above[p >> 16 & 0xFF];
            a += _above[p >> 24];
        }
        (_r, _g, _b, _a, _total) = (r, g, b, a, map.CountedTotal);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Apply(uint old, uint nw)
    {
        ref var t = ref MemoryMarshal.GetArrayDataReference(_above);
        _r += Unsafe.Add(ref t, (int)(nw & 0xFF)) - Unsafe.Add(ref t, (int)(old & 0xFF));
        _g += Unsafe.Add(ref t, (int)(nw >> 8 & 0xFF)) - Unsafe.Add(ref t, (int)(old >> 8 & 0xFF));
        _b += Unsafe.Add(ref t, (int)(nw >> 16 & 0xFF)) - Unsafe.Add(ref t, (int)(old >> 16 & 0xFF));
        _a += Unsafe.Add(ref t, (int)(nw >> 24)) - Unsafe.Add(ref t, (int)(old >> 24));
    }

    internal static readonly int[] NoneAbove = new int[256];
    internal int[] AboveTable => _above;

    internal void Add(int r, int g, int b, int a)
    {
        _r += r; _g += g; _b += b; _a += a;
    }

    private void FillTable()
    {
        for (var v = 0; v < 256; v++) _above[v] = v / 255f > _threshold ? 1 : 0;
    }
}
