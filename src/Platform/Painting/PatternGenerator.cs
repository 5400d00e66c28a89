using System.Runtime.CompilerServices;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Seeded start images for paint textures: the same seed gives the same texels on every run.</summary>
internal static class PatternGenerator
{
    /// <summary>Fills <paramref name="pixels"/> (RGBA packed, R in the low byte) with the start state.</summary>
    public static void Fill(uint[] pixels, int w, int h, Color start, PaintPattern pattern, Color ink, int seed, float scale)
    {
        var s = MathF.Max(0.05f, scale);
        if (pattern == PaintPattern.None)
        {
            Array.Fill(pixels, Pack(start));
            return;
        }
        // Rows are independent and each texel depends only on its position and the seed, so threads keep the result the same.
        Parallel.For(0, h, y => FillRow(pixels, w, h, y, start, pattern, ink, seed, s));
    }

    // Run once per level load: the noise loops are compiled fully optimised from the first row on.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillRow(uint[] pixels, int w, int h, int y, Color start, PaintPattern pattern, Color ink, int seed, float s)
    {
        for (var x = 0; x < w; x++)
        {
            var u = (x + 0.5f) / w;
            var v = (y + 0.5f) / h;
            var (shade, alpha) = Sample(pattern, u / s, v / s, seed);
            var c = Color.Lerp(start, new Color(ink.r * shade, ink.g * shade, ink.b * shade, ink.a), alpha);
            pixels[y * w + x] = Pack(c);
        }
    }

    public static uint Pack(Color c) =>
        ToB(c.r) | ToB(c.g) << 8 | ToB(c.b) << 16 | ToB(c.a) << 24;

    private static uint ToB(float v) => Rendering.Texture2D.ToByte(v);

    /// <summary>The pattern's shade (multiplies the ink colour) and cover (how far the ink replaces the start colour) at a UV point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float shade, float cover) Sample(PaintPattern pattern, float u, float v, int seed)
    {
        switch (pattern)
        {
            case PaintPattern.Dirt:
                {
                    var n = Fbm(u * 8, v * 8, seed, 4);
                    var fleck = Fbm(u * 40, v * 40, seed + 7, 2);
                    return (0.7f + 0.5f * n * fleck, 0.78f + 0.22f * n);
                }
            case PaintPattern.Grime:
                {
                    var streak = Fbm(u * 24, v * 3, seed, 4);
                    var film = Fbm(u * 6, v * 6, seed + 3, 3);
                    return (0.55f + 0.35f * film, 0.66f + 0.34f * streak);
                }
            case PaintPattern.Dust:
                {
                    var grain = Hash(MathF.Floor(u * 160), MathF.Floor(v * 160), seed);
                    var haze = Fbm(u * 5, v * 5, seed + 11, 3);
                    return (0.85f + 0.3f * grain, 0.56f + 0.2f * haze + 0.14f * grain);
                }
            case PaintPattern.Foam:
                {
                    var (d, id) = Cells(u * 14, v * 14, seed);
                    var size = 0.55f + 0.35f * id;
                    var rim = d > size * 0.75f ? 1f : 0f;
                    var inside = d < size ? 1f : 0f;
                    return (0.9f + 0.1f * rim, 0.62f + 0.38f * MathF.Max(rim * inside, 0.45f * inside));
                }
            default:
                return (1f, 0f);
        }
    }

    private static float Hash(float x, float y, int seed)
    {
        unchecked
        {
            var h = (uint)((int)x * 374761393 + (int)y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Noise(float x, float y, int seed)
    {
        float xi = MathF.Floor(x), yi = MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Fbm(float x, float y, int seed, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += Noise(x, y, seed + o * 31) * amp;
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>Distance to the nearest jittered cell centre (in cell units) and that cell's random value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float dist, float id) Cells(float x, float y, int seed)
    {
        float xi = MathF.Floor(x), yi = MathF.Floor(y);
        var best = float.MaxValue;
        var id = 0f;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                float cx = xi + dx, cy = yi + dy;
                var px = cx + Hash(cx, cy, seed);
                var py = cy + Hash(cx, cy, seed + 1);
                var d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best) { best = d; id = Hash(cx, cy, seed + 2); }
            }
        return (best, id);
    }
}
