using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The grime in a neglected bowl, laid into its dirt layer at the start: a limescale ring at the water line with
/// fainter tide marks above it, a soft band of grime under the rim and blotches further down. The pattern is seeded
/// and cut at the level that leaves <see cref="ToiletLayout.StartStains"/> of the texels stained, so the layer starts
/// at that reading.
/// </summary>
public static class BowlStains
{
    private static readonly Color Scale = Color.FromHex("#C9AC6E");
    private static readonly Color Grime = Color.FromHex("#A9783F");
    private static readonly Color Crust = Color.FromHex("#6E4A22");
    private static readonly Color Chalk = Color.FromHex("#E2D3A6");

    /// <summary>Lays the stains into the bowl's dirt image; made once per engine for these inputs and copied on every load.</summary>
    /// <param name="fanV">Where the fan of triangles round the outlet ends along v: the dirt layer holds only half of each row below it.</param>
    public static void Lay(Texture2D tex, Engine engine, float waterV, float fanV, int seed)
    {
        var stains = engine.Generated.GetOrAdd(("toilet stains", tex.width, tex.height, waterV, fanV, seed, ToiletLayout.StartStains),
            () => Make(tex.width, tex.height, waterV, fanV, seed), b => b.Length);
        stains.AsSpan().CopyTo(tex.Pixels);
    }

    private static byte[] Make(int w, int h, float waterV, float fanV, int seed)
    {
        // Tide marks above the water line, each a little wavy, where the water stood at other levels.
        var tides = new[] { 0.08f, 0.16f, 0.24f };
        var field = new float[w * h];
        var grime = new float[w * h];
        var patch = new float[w * h];
        Parallel.For(0, h, y =>
        {
            var v = (y + 0.5f) / h;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) / w;
                // Noise in surface units: u wraps once round the bowl, about twice as long as the profile.
                var grain = Fbm(u, v, 28, 12, seed);
                var ring = MathF.Exp(-MathF.Pow((v - waterV - 0.02f) / 0.05f, 2)) * (0.75f + 0.5f * Fbm(u, v, 60, 8, seed + 5));
                for (var k = 0; k < tides.Length; k++)
                {
                    var line = waterV + tides[k] + 0.012f * MathF.Sin(MathF.Tau * (3 + k) * u + k * 1.7f);
                    var tide = MathF.Exp(-MathF.Pow((v - line) / 0.026f, 2)) * (0.55f + 0.7f * Fbm(u, v, 40, 10, seed + 13 + k));
                    ring = MathF.Max(ring, tide * (1f - 0.12f * k));
                }
                // A soft band of grime under the rim with a scalloped lower edge, where the flush never quite reaches.
                var edge = 0.9f + 0.04f * Fbm(u, v, 24, 2, seed + 3) + 0.02f * MathF.Sin(MathF.Tau * 9 * u);
                var band = Math.Clamp((v - edge) / 0.03f, 0f, 1f) * (0.8f + 0.4f * grain);
                var blotch = MathF.Max(0, Fbm(u, v, 16, 7, seed + 9) - 0.42f) * 2.4f * (v < 0.75f ? 1f : 0.4f);
                var i = y * w + x;
                field[i] = MathF.Max(ring, MathF.Max(band * 1.1f, blotch)) + 0.15f * grain;
                grime[i] = band > ring ? 0.85f : blotch > ring ? 0.6f : 0.1f;
                // Grime builds unevenly: broad patches of darker crust and paler chalky scale, flecked finer still,
                // so a ring never reads as one even printed line.
                patch[i] = (Fbm(u, v, 9, 6, seed + 21) - 0.5f) * 3.2f + (Fbm(u, v, 80, 30, seed + 23) - 0.5f) * 1.6f;
            }
        });
        var cut = CutAbove(field, w, h, fanV, ToiletLayout.StartStains);
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < field.Length; i++)
        {
            var a = Math.Clamp(0.5f + (field[i] - cut) * 9f, 0f, 0.95f);
            var c = Color.Lerp(Scale, Grime, Math.Clamp(grime[i] + 0.35f * patch[i], 0f, 1f));
            c = patch[i] > 0 ? Color.Lerp(c, Crust, Math.Clamp(patch[i], 0f, 0.7f)) : Color.Lerp(c, Chalk, Math.Clamp(-patch[i], 0f, 0.6f));
            pixels[i * 4] = Texture2D.ToByte(c.r);
            pixels[i * 4 + 1] = Texture2D.ToByte(c.g);
            pixels[i * 4 + 2] = Texture2D.ToByte(c.b);
            // Just above the cut counts as stained, so the share stained is the share above the cut.
            pixels[i * 4 + 3] = field[i] > cut ? (byte)Math.Max(129, (int)Texture2D.ToByte(a)) : (byte)Math.Min(127, (int)Texture2D.ToByte(a));
        }
        return pixels;
    }

    /// <summary>The value above which <paramref name="share"/> of the layer's texels lie, a row below the fan counting half.</summary>
    private static float CutAbove(float[] values, int w, int h, float fanV, float share)
    {
        var sorted = (float[])values.Clone();
        var weight = new float[values.Length];
        for (var i = 0; i < weight.Length; i++) weight[i] = (i / w + 0.5f) / h < fanV ? 0.5f : 1f;
        var total = weight.Sum();
        Array.Sort(sorted, weight);
        var above = 0f;
        for (var i = sorted.Length - 1; i > 0; i--)
        {
            above += weight[i];
            if (above >= share * total) return sorted[i - 1];
        }
        return sorted[0];
    }
}
