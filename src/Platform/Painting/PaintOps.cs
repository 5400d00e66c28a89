using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Lays one brush volume onto one texture: the volume moves into mesh-local space and only its grid cells are visited.</summary>
internal static class PaintOps
{
    private static int _compiling;

    /// <summary>
    /// Compiles <see cref="Stroke"/> on a pool thread, once a process: its optimised compile costs most of a frame, and
    /// the first stroke of a level comes well after the engine is made.
    /// </summary>
    internal static void CompileAhead()
    {
        if (!Jit.IsActive || Interlocked.Exchange(ref _compiling, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            if (typeof(PaintOps).GetMethod(nameof(Stroke)) is { } stroke) RuntimeHelpers.PrepareMethod(stroke.MethodHandle);
        }, null);
    }

    /// <returns>How many texels changed.</returns>
    // Compiled optimised once: its loops would otherwise be recompiled mid-stroke, each time about a frame's worth of work.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Stroke(PaintTexture tex, Matrix4x4 localToWorld, in BrushVolume vol, in BrushInk ink, FalloffWeights falloff)
    {
        var map = tex.Map;
        if (map is null || ink.Strength <= 0 || map.Pixel.Length == 0) return 0;
        if (vol.Half.X <= 0 || vol.Half.Y <= 0 || vol.Half.Z <= 0) return 0;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return 0;

        // Covectors: dot(localDelta, c) is the world offset along a brush axis, divided by the half size there.
        // Exact under any affine transform, non-uniform scale included.
        var c0 = Covector(localToWorld, vol.Axis0) / vol.Half.X;
        var c1 = Covector(localToWorld, vol.Axis1) / vol.Half.Y;
        var c2 = Covector(localToWorld, vol.Axis2) / vol.Half.Z;
        var center = Vector3.Transform(vol.Center, worldToLocal);
        var filter = vol.Against != Vector3.Zero;
        var against = filter ? Vector3.TransformNormal(vol.Against, worldToLocal) : Vector3.Zero;

        var (wmin, wmax) = vol.WorldBox();
        var local = Bounds.FromMinMax(wmin, wmax).Transformed(worldToLocal);
        map.CellRange(local.min, local.max, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if (x0 > x1 || y0 > y1 || z0 > z1) return 0;

        var hard = Math.Clamp(vol.Hardness, 0f, 1f);
        var soft = 1f - hard;
        var strength = ink.Strength;
        var kind = vol.Kind;
        var pixels = tex.Pixels;
        ref var pos0 = ref MemoryMarshal.GetArrayDataReference(map.Position);
        ref var nrm0 = ref MemoryMarshal.GetArrayDataReference(map.Normal);
        ref var pix0 = ref MemoryMarshal.GetArrayDataReference(map.Pixel);
        var rects = map.CellRect;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        ref var pixel0 = ref MemoryMarshal.GetReference(pixels);
        var starts = map.CellStart;
        var sink = new TexelSink(tex.CoverageCounters, tex.ChangeCounters);

        // How far brush coordinates can move inside one cell, a little widened against rounding.
        var cs = map.CellSize;
        var eu = Spread(c0, cs);
        var ev = Spread(c1, cs);
        var ew = Spread(c2, cs);
        // Cells wholly inside the full-strength core skip the per-texel shape test.
        var core = kind == VolumeKind.Ellipsoid ? hard * hard : kind == VolumeKind.SoftCylinder ? -1f : 1f;
        // Soft shapes look their fall-off up by squared distance; Mix would do the same sums per texel.
        var weights = kind == VolumeKind.SoftCylinder || (kind == VolumeKind.Ellipsoid && soft > 0f)
            ? falloff.For(kind, hard, strength * ink.WeightScale) : null;
        ref var weight0 = ref weights is null ? ref Unsafe.NullRef<int>() : ref MemoryMarshal.GetArrayDataReference(weights);
        var cylinder = kind == VolumeKind.SoftCylinder;
        // A round brush on a surface scaled alike on every axis (the usual case) measures distance with one dot product.
        var roundScale = 0f;
        var round = !cylinder && Isotropic(c0, c1, c2, out roundScale);
        var vector = round && ink.MixesAsVector && sink.CountsAsVector;
        var counts = Vector128<int>.Zero;
        var cutoff = Vector128.Create(vector ? sink.CutoffBelow : 255);

        for (var z = z0; z <= z1; z++)
        {
            for (var y = y0; y <= y1; y++)
            {
                // Cells of one grid row are stored one after another.
                var row = (z * map.Ny + y) * map.Nx;
                for (var x = x0; x <= x1; x++)
                {
                    var first = starts[row + x];
                    var end = starts[row + x + 1];
                    if (first == end) continue;
                    var dc = map.GridMin + new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) * cs - center;
                    float uc = MathF.Abs(Vector3.Dot(dc, c0)), vc = MathF.Abs(Vector3.Dot(dc, c1)), wc = MathF.Abs(Vector3.Dot(dc, c2));
                    float nu = MathF.Max(0, uc - eu), nv = MathF.Max(0, vc - ev), nw = MathF.Max(0, wc - ew);
                    float fu = uc + eu, fv = vc + ev, fw = wc + ew;
                    bool outside, inside;
                    switch (kind)
                    {
                        case VolumeKind.Ellipsoid:
                            outside = nu * nu + nv * nv + nw * nw > 1f;
                            inside = fu * fu + fv * fv + fw * fw <= core;
                            break;
                        case VolumeKind.Box:
                            outside = nu > 1f || nv > 1f || nw > 1f;
                            inside = fu <= 1f && fv <= 1f && fw <= 1f;
                            break;
                        default:
                            outside = nu * nu + nv * nv > 1f || nw > 1f;
                            inside = fu * fu + fv * fv <= core && fw <= 1f;
                            break;
                    }
                    if (outside) continue;
                    var before = sink.Changed;
                    // The core's weight is the full strength, so the vector loop serves whole cells as well.
                    if (weights is not null && vector && !filter)
                        RoundCell(first, end, ref pos0, ref pix0, ref pixel0, center, roundScale, ref weight0, ink, cutoff, ref counts, ref sink);
                    else if (inside && !filter)
                    {
                        for (var i = first; i < end; i++)
                        {
                            var pixel = Unsafe.Add(ref pix0, i);
                            ref var px = ref Unsafe.Add(ref pixel0, pixel < 0 ? ~pixel : pixel);
                            var old = px;
                            var mixed = ink.Mix(old, strength);
                            if (mixed != old) sink.Write(ref px, pixel, old, mixed);
                        }
                    }

                    else if (weights is not null)
                    {
                        for (var i = first; i < end; i++)
                        {
                            var d = Unsafe.Add(ref pos0, i) - center;
                            float rho2;
                            if (round)
                            {
                                rho2 = Vector3.Dot(d, d) * roundScale;
                                if (rho2 > 1f) continue;
                            }
                            else if (cylinder)
                            {
                                var u = Vector3.Dot(d, c0);
                                var v = Vector3.Dot(d, c1);
                                if (MathF.Abs(Vector3.Dot(d, c2)) > 1f) continue;
                                rho2 = u * u + v * v;
                                if (rho2 > 1f) continue;
                            }
                            else
                            {
                                var u = Vector3.Dot(d, c0);
                                var v = Vector3.Dot(d, c1);
                                var w = Vector3.Dot(d, c2);
                                rho2 = u * u + v * v + w * w;
                                if (rho2 > 1f) continue;
                            }
                            if (filter && Vector3.Dot(Unsafe.Add(ref nrm0, i), against) >= 0f) continue;
                            // rho2 is in 0..1 here, so the index is within the table.
                            var k = Unsafe.Add(ref weight0, FalloffWeights.Index(rho2));
                            if (k <= 0) continue;
                            var pixel = Unsafe.Add(ref pix0, i);
                            ref var px = ref Unsafe.Add(ref pixel0, pixel < 0 ? ~pixel : pixel);
                            var old = px;
                            var mixed = ink.MixWeight(old, k);
                            if (mixed != old) sink.Write(ref px, pixel, old, mixed);
                        }
                    }
                    else
                    {
                        for (var i = first; i < end; i++)
                        {
                            var d = Unsafe.Add(ref pos0, i) - center;
                            var u = Vector3.Dot(d, c0);
                            var v = Vector3.Dot(d, c1);
                            var w = Vector3.Dot(d, c2);
                            float rho2;
                            switch (kind)
                            {
                                case VolumeKind.Ellipsoid:
                                    rho2 = u * u + v * v + w * w;
                                    if (rho2 > 1f) continue;
                                    break;
                                case VolumeKind.Box:
                                    if (MathF.Abs(u) > 1f || MathF.Abs(v) > 1f || MathF.Abs(w) > 1f) continue;
                                    rho2 = 0;
                                    break;
                                default:
                                    rho2 = u * u + v * v;
                                    if (rho2 > 1f || MathF.Abs(w) > 1f) continue;
                                    if (kind == VolumeKind.Cylinder) rho2 = 0;
                                    break;
                            }
                            if (filter && Vector3.Dot(Unsafe.Add(ref nrm0, i), against) >= 0f) continue;

                            var amount = strength;
                            if (kind == VolumeKind.SoftCylinder)
                            {
                                var f = 1f - MathF.Sqrt(rho2);
                                amount *= f * f * (3f - 2f * f);
                            }
                            else if (rho2 > 0f && soft > 0f)
                            {
                                var rho = MathF.Sqrt(rho2);
                                if (rho > hard)
                                {
                                    var f = 1f - (rho - hard) / soft;
                                    amount *= f * f * (3f - 2f * f);
                                }
                            }
                            if (amount <= 0f) continue;

                            var pixel = Unsafe.Add(ref pix0, i);
                            ref var px = ref Unsafe.Add(ref pixel0, pixel < 0 ? ~pixel : pixel);
                            var old = px;
                            var mixed = ink.Mix(old, amount);
                            if (mixed != old) sink.Write(ref px, pixel, old, mixed);
                        }
                    }
                    if (sink.Changed == before) continue;
                    var r = (z * map.Ny + y) * map.Nx + x;
                    minX = Math.Min(minX, rects[r * 4]);
                    minY = Math.Min(minY, rects[r * 4 + 1]);
                    maxX = Math.Max(maxX, rects[r * 4 + 2]);
                    maxY = Math.Max(maxY, rects[r * 4 + 3]);
                }
            }
        }
        if (vector) sink.AddVector(counts, 0);
        sink.Flush();
        if (sink.Changed > 0) tex.texture!.MarkDirty(minX, minY, maxX - minX + 1, maxY - minY + 1);
        return sink.Changed;
    }

    /// <summary>
    /// The texels of one cell under a round soft brush, the common case, four channels at a time: the mix and the
    /// coverage count are vector sums, so a texel costs a few instructions rather than a dozen byte steps.
    /// </summary>
    private static void RoundCell(int first, int end, ref Vector3 pos0, ref int pix0, ref uint pixel0, Vector3 center, float scale,
        ref int weight0, in BrushInk ink, Vector128<int> cutoff, ref Vector128<int> counts, ref TexelSink sink)
    {
        var changed = 0;
        var sum = counts;
        for (var i = first; i < end; i++)
        {
            var d = Unsafe.Add(ref pos0, i) - center;
            var rho2 = Vector3.Dot(d, d) * scale;
            if (rho2 > 1f) continue;
            var k = Unsafe.Add(ref weight0, FalloffWeights.Index(rho2));
            if (k <= 0) continue;
            var pixel = Unsafe.Add(ref pix0, i);
            ref var px = ref Unsafe.Add(ref pixel0, pixel < 0 ? ~pixel : pixel);
            var old = px;
            var from = Widen(old);
            var mixed = k >= 256 && ink.Blend == PaintBlend.Replace ? ink.TargetVector : ink.TowardVector(from, k);
            var packed = Vector128.Shuffle(mixed.AsByte(), LowBytes).AsUInt32().ToScalar();
            if (packed == old) continue;
            px = packed;
            changed++;
            // Comparisons give -1 per channel above the cutoff: old minus new is the count's change. Seam copies are not counted twice.
            if (pixel >= 0) sum += Vector128.GreaterThan(from, cutoff) - Vector128.GreaterThan(mixed, cutoff);
        }
        counts = sum;
        sink.Changed += changed;
    }

    /// <summary>Byte 0 of each 32-bit lane, then nothing: four channels held as integers packed back into a texel.</summary>
    private static readonly Vector128<byte> LowBytes = Vector128.Create((byte)0, 4, 8, 12, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255);

    /// <summary>A texel's four channels as integers, R first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<int> Widen(uint texel) => System.Runtime.Intrinsics.X86.Sse41.IsSupported
        ? System.Runtime.Intrinsics.X86.Sse41.ConvertToVector128Int32(Vector128.CreateScalarUnsafe(texel).AsByte())
        : Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(texel).AsByte())).AsInt32();

    /// <summary>True when the three covectors measure the same length in every direction: then u² + v² + w² is |d|² times <paramref name="scale"/>.</summary>
    private static bool Isotropic(Vector3 c0, Vector3 c1, Vector3 c2, out float scale)
    {
        // The quadratic form u² + v² + w² = dᵀ Q d, with Q the sum of the covectors' outer products.
        var qxx = c0.X * c0.X + c1.X * c1.X + c2.X * c2.X;
        var qyy = c0.Y * c0.Y + c1.Y * c1.Y + c2.Y * c2.Y;
        var qzz = c0.Z * c0.Z + c1.Z * c1.Z + c2.Z * c2.Z;
        var qxy = c0.X * c0.Y + c1.X * c1.Y + c2.X * c2.Y;
        var qxz = c0.X * c0.Z + c1.X * c1.Z + c2.X * c2.Z;
        var qyz = c0.Y * c0.Z + c1.Y * c1.Z + c2.Y * c2.Z;
        scale = qxx;
        var tolerance = 1e-5f * qxx;
        return qxx > 0f && MathF.Abs(qyy - qxx) <= tolerance && MathF.Abs(qzz - qxx) <= tolerance
            && MathF.Abs(qxy) <= tolerance && MathF.Abs(qxz) <= tolerance && MathF.Abs(qyz) <= tolerance;
    }

    private static float Spread(Vector3 c, float cellSize) =>
        (MathF.Abs(c.X) + MathF.Abs(c.Y) + MathF.Abs(c.Z)) * cellSize * 0.5f * 1.001f + 1e-6f;

    /// <summary>The local-space vector whose dot product with a local offset gives that offset's world length along <paramref name="worldAxis"/>.</summary>
    private static Vector3 Covector(Matrix4x4 m, Vector3 worldAxis) => new(
        m.M11 * worldAxis.X + m.M12 * worldAxis.Y + m.M13 * worldAxis.Z,
        m.M21 * worldAxis.X + m.M22 * worldAxis.Y + m.M23 * worldAxis.Z,
        m.M31 * worldAxis.X + m.M32 * worldAxis.Y + m.M33 * worldAxis.Z);
}
