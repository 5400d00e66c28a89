using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>A brush's colour and blend, ready to mix into packed texels (R in the low byte, A in the high one).</summary>
internal readonly struct BrushInk
{
    private readonly int _r, _g, _b, _a;
    private readonly uint _packed;

    public BrushInk(Color color, PaintBlend blend, float strength)
    {
        _r = Rendering.Texture2D.ToByte(color.r);
        _g = Rendering.Texture2D.ToByte(color.g);
        _b = Rendering.Texture2D.ToByte(color.b);
        _a = Rendering.Texture2D.ToByte(color.a);
        _packed = (uint)_r | (uint)_g << 8 | (uint)_b << 16 | (uint)_a << 24;
        Blend = blend;
        Strength = Math.Clamp(float.IsFinite(strength) ? strength : 0f, 0f, 1f);
        Alpha = color.a;
        // The alpha blend moves alpha toward opaque, whatever the colour's own alpha.
        _target = Vector128.Create(_r, _g, _b, blend == PaintBlend.AlphaBlend ? 255 : _a);
    }

    private readonly Vector128<int> _target;

    /// <summary>The ink's channels as four integers: what a full-weight texel becomes.</summary>
    public Vector128<int> TargetVector => _target;

    public PaintBlend Blend { get; }
    public float Strength { get; }
    public float Alpha { get; }

    /// <summary>The texel after this ink is laid on it with <paramref name="amount"/> (0 to 1, the brush fall-off times its strength); amounts under 1/512 change nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Mix(uint old, float amount)
    {
        if (amount >= 1f && Blend == PaintBlend.Replace) return _packed;
        // The fraction in 1/256 steps keeps the per-channel work in integers.
        var k = (int)(amount * 256f + 0.5f);
        if (k <= 0) return old;
        int r = (int)(old & 0xFF), g = (int)(old >> 8 & 0xFF), b = (int)(old >> 16 & 0xFF), a = (int)(old >> 24);
        switch (Blend)
        {
            case PaintBlend.Replace:
                r = Toward(r, _r, k); g = Toward(g, _g, k); b = Toward(b, _b, k); a = Toward(a, _a, k);
                break;
            case PaintBlend.AlphaBlend:
                k = (int)(amount * Alpha * 256f + 0.5f);
                if (k <= 0) return old;
                r = Toward(r, _r, k); g = Toward(g, _g, k); b = Toward(b, _b, k); a = Toward(a, 255, k);
                break;
            case PaintBlend.Erase:
                a = Toward(a, 0, k);
                break;
            case PaintBlend.Add:
                r = Plus(r, _r, k); g = Plus(g, _g, k); b = Plus(b, _b, k); a = Plus(a, _a, k);
                break;
        }
        return (uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    /// <summary>What a fall-off weight is scaled by before it mixes: the alpha blend lays on the colour's alpha of the amount.</summary>
    public float WeightScale => Blend == PaintBlend.AlphaBlend ? Alpha : 1f;

    /// <summary>
    /// As <see cref="Mix"/>, from a weight already in 1/256 steps and already scaled by <see cref="WeightScale"/>
    /// (a soft brush's fall-off table): the same texel as Mix gives for the amount the weight was rounded from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint MixWeight(uint old, int k)
    {
        if (k <= 0) return old;
        if (k >= 256 && Blend == PaintBlend.Replace) return _packed;
        if (Blend is PaintBlend.Replace or PaintBlend.AlphaBlend && Vector128.IsHardwareAccelerated) return TowardAll(old, k);
        int r = (int)(old & 0xFF), g = (int)(old >> 8 & 0xFF), b = (int)(old >> 16 & 0xFF), a = (int)(old >> 24);
        switch (Blend)
        {
            case PaintBlend.Replace:
                r = Toward(r, _r, k); g = Toward(g, _g, k); b = Toward(b, _b, k); a = Toward(a, _a, k);
                break;
            case PaintBlend.AlphaBlend:
                r = Toward(r, _r, k); g = Toward(g, _g, k); b = Toward(b, _b, k); a = Toward(a, 255, k);
                break;
            case PaintBlend.Erase:
                a = Toward(a, 0, k);
                break;
            case PaintBlend.Add:
                r = Plus(r, _r, k); g = Plus(g, _g, k); b = Plus(b, _b, k); a = Plus(a, _a, k);
                break;
        }
        return (uint)r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    /// <summary>True when <see cref="TowardVector"/> mixes this ink: the blends that move every channel toward a target.</summary>
    public bool MixesAsVector => Blend is PaintBlend.Replace or PaintBlend.AlphaBlend && Vector128.IsHardwareAccelerated;

    /// <summary>
    /// <see cref="MixWeight"/> on channels held as four integers (R first), for a weight of 1 to 256: each channel
    /// moves toward the ink by k/256 of the way, rounded, and by at least one step.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<int> TowardVector(Vector128<int> from, int k)
    {
        var diff = _target - from;
        var step = Vector128.ShiftRightArithmetic(diff * k + Vector128.Create(128), 8);
        var stalled = Vector128.Equals(step, Vector128<int>.Zero) & ~Vector128.Equals(diff, Vector128<int>.Zero);
        return from + Vector128.ConditionalSelect(stalled, Vector128.ShiftRightArithmetic(diff, 31) | Vector128<int>.One, step);
    }

    /// <summary>The four channels of <see cref="Toward"/> at once, with the same rounding and the same least step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint TowardAll(uint old, int k)
    {
        var from = Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(old).AsByte())).AsInt32();
        var diff = _target - from;
        var step = Vector128.ShiftRightArithmetic(diff * k + Vector128.Create(128), 8);
        // A channel not yet at its target moves by at least one step.
        var stalled = Vector128.Equals(step, Vector128<int>.Zero) & ~Vector128.Equals(diff, Vector128<int>.Zero);
        step = Vector128.ConditionalSelect(stalled, Vector128.ShiftRightArithmetic(diff, 31) | Vector128<int>.One, step);
        var mixed = (from + step).AsUInt32();
        var bytes = Vector128.Narrow(Vector128.Narrow(mixed, mixed), Vector128<ushort>.Zero);
        return bytes.AsUInt32().ToScalar();
    }

    /// <summary>Moves a byte toward a target by k/256 of the way, rounded, and by at least one step, so soft brushes always finish the job.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Toward(int from, int to, int k)
    {
        if (from == to) return from;
        var step = ((to - from) * k + 128) >> 8;
        if (step == 0) step = to > from ? 1 : -1;
        return from + step;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Plus(int from, int add, int k)
    {
        if (add == 0) return from;
        var step = Math.Max(1, (add * k + 128) >> 8);
        return Math.Min(255, from + step);
    }
}
