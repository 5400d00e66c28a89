using System.Runtime.CompilerServices;

namespace Spotless.Platform.Painting;

/// <summary>Stores changed texels, keeps the counters current and grows the dirty rectangle.</summary>
internal struct TexelSink(CoverageCounter[] coverage, ChangeCounter[] change)
{
    public int MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1, Changed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(ref uint px, in TexelPoint p, uint old, uint nw)
    {
        px = nw;
        Changed++;
        if (p.X < MinX) MinX = p.X;
        if (p.X > MaxX) MaxX = p.X;
        if (p.Y < MinY) MinY = p.Y;
        if (p.Y > MaxY) MaxY = p.Y;
        if (!p.Counted) return;
        for (var k = 0; k < coverage.Length; k++) coverage[k].Apply(old, nw);
        for (var k = 0; k < change.Length; k++) change[k].Apply(p.Pixel, old, nw);
    }
}
