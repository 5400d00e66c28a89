using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spotless.Platform.Painting;

/// <summary>
/// Counts the texels that differ from the surface's reference state (its start state unless captured anew) by
/// more than a threshold in any channel. Like <see cref="CoverageCounter"/> it reads 0 before its first count,
/// counts as soon as it is enabled, and keeps its last figures while disabled.
/// </summary>
public sealed class ChangeCounter : PaintCounter
{
    private float _threshold = 0.25f;
    private int _limit;
    private uint[]? _reference;
    private uint[] _refs = Array.Empty<uint>();
    private int _count, _total;

    public ChangeCounter() => _limit = Limit(_threshold);

    /// <summary>A texel counts when some channel differs from the reference by more than this (0 to 1); 0.25 by default.</summary>
    public float threshold
    {
        get => _threshold;
        set
        {
            var t = float.IsFinite(value) ? value : 0.25f;
            if (t == _threshold) return;
            _threshold = t;
            _limit = Limit(t);
            if (Attached is not null) Recount();
        }
    }

    /// <summary>Texels that differ from the reference; 0 before the first count.</summary>
    public int Count => _count;
    /// <summary><see cref="Count"/> over the surface's texels; 0 before the first count.</summary>
    public float Ratio => _total == 0 ? 0f : _count / (float)_total;
    public int total => _total;
    public bool HasCounted => _total > 0;

    /// <summary>Takes the texture as it is now as the reference, so the count restarts from 0.</summary>
    public void CaptureReference()
    {
        if (!TryAttach()) return;
        _reference = Attached!.Pixels.ToArray();
        Recount();
    }

    public override void Recount()
    {
        var tex = Attached;
        if (tex?.Map is not { } map) return;
        var refs = _refs = _reference ?? tex.StartState;
        var px = tex.Pixels;
        var counted = map.CountedPixel;
        var n = 0;
        for (var i = 0; i < px.Length; i++)
            if (counted[i] && Differs(px[i], refs[i])) n++;
        (_count, _total) = (n, map.CountedTotal);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Apply(int pixel, uint old, uint nw)
    {
        var r = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_refs), pixel);
        _count += (Differs(nw, r) ? 1 : 0) - (Differs(old, r) ? 1 : 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Differs(uint a, uint b)
    {
        if (a == b) return false;
        var lim = _limit;
        return Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF)) > lim
            || Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)) > lim
            || Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF)) > lim
            || Math.Abs((int)(a >> 24) - (int)(b >> 24)) > lim;
    }

    /// <summary>The largest byte difference that does not count: d counts when d / 255 is above the threshold.</summary>
    private static int Limit(float threshold)
    {
        var d = 0;
        while (d < 256 && d / 255f <= threshold) d++;
        return d - 1;
    }
}
