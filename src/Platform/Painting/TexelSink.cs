using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Spotless.Platform.Painting;

/// <summary>
/// Stores changed texels and keeps the counters current; the first coverage counter's deltas stay in this
/// struct until the stroke ends, since nearly every surface has exactly one.
/// </summary>
internal struct TexelSink
{
    private readonly CoverageCounter? _first;
    private readonly int[] _above;
    private readonly CoverageCounter[] _coverage;
    private readonly ChangeCounter[] _change;
    private readonly bool _others;
    private int _r, _g, _b, _a;
    public int Changed;

    public TexelSink(CoverageCounter[] coverage, ChangeCounter[] change)
    {
        _coverage = coverage;
        _change = change;
        _first = coverage.Length > 0 ? coverage[0] : null;
        _above = _first?.AboveTable ?? CoverageCounter.NoneAbove;
        _others = coverage.Length > 1 || change.Length > 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(ref uint px, int pixel, uint old, uint nw)
    {
        px = nw;
        Changed++;
        if (pixel < 0) return;
        // The table has 256 entries and every index is a byte, so the lookups need no range checks.
        ref var t = ref MemoryMarshal.GetArrayDataReference(_above);
        _r += Unsafe.Add(ref t, (int)(nw & 0xFF)) - Unsafe.Add(ref t, (int)(old & 0xFF));
        _g += Unsafe.Add(ref t, (int)(nw >> 8 & 0xFF)) - Unsafe.Add(ref t, (int)(old >> 8 & 0xFF));
        _b += Unsafe.Add(ref t, (int)(nw >> 16 & 0xFF)) - Unsafe.Add(ref t, (int)(old >> 16 & 0xFF));
        _a += Unsafe.Add(ref t, (int)(nw >> 24)) - Unsafe.Add(ref t, (int)(old >> 24));
        if (_others) Rest(pixel, old, nw);
    }

    private readonly void Rest(int pixel, uint old, uint nw)
    {
        for (var k = 1; k < _coverage.Length; k++) _coverage[k].Apply(old, nw);
        for (var k = 0; k < _change.Length; k++) _change[k].Apply(pixel, old, nw);
    }

    /// <summary>
    /// True when the texels can be counted four channels at a time (<see cref="AddVector"/>): at most one coverage
    /// counter and no change counter. A counter counts a channel from a byte value on (its threshold's cutoff).
    /// </summary>
    public readonly bool CountsAsVector => !_others;

    /// <summary>The lowest byte value the first counter counts as above its threshold, less one; 255 counts nothing.</summary>
    public readonly int CutoffBelow
    {
        get
        {
            for (var v = 0; v < 256; v++)
                if (_above[v] != 0) return v - 1;
            return 255;
        }
    }

    /// <summary>Adds per-channel deltas and a number of changed texels counted by a caller's vector loop.</summary>
    public void AddVector(Vector128<int> deltas, int changed)
    {
        _r += deltas.GetElement(0);
        _g += deltas.GetElement(1);
        _b += deltas.GetElement(2);
        _a += deltas.GetElement(3);
        Changed += changed;
    }

    /// <summary>Hands the first counter its deltas; call once when the stroke ends.</summary>
    public readonly void Flush() => _first?.Add(_r, _g, _b, _a);
}
