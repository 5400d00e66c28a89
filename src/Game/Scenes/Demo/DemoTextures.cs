/*
 * Builds square textures texel by texel on the CPU for DemoScene's floor, crate and ball. Each
 * public method computes a colour per texel, writes it through Put and marks the whole texture
 * dirty once at the end. Only Dirt uses random numbers, from a generator seeded by its caller.
 */
namespace Spotless.Game.Scenes.Demo;

/// <summary>Seeded procedural textures for the demo scene, so it looks the same on every run.</summary>
internal static class DemoTextures
{
    /// <summary>Soft two-tone tiles with a faint grout line.</summary>
    public static Texture2D Tiles(int size, int tiles, Color a, Color b)
    {
        var t = new Texture2D(size, size, "tiles");
        // Whole-number division: 256 / 8 gives 32. Fewer texels than tiles would give 0 and make
        // the divisions below throw.
        var cell = size / tiles;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
                var gx = Math.Min(x % cell, cell - 1 - x % cell);
                var gy = Math.Min(y % cell, cell - 1 - y % cell);
                // Only a tile's outermost texel has distance 0, so neighbouring tiles form a line
                // two texels wide.
                if (Math.Min(gx, gy) < 1) c = Color.Lerp(c, Color.White, 0.35f);
                Put(t, x, y, c);
            }
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Wide pastel stripes, for a crate or a cushion.</summary>
    public static Texture2D Stripes(int size, Color a, Color b, int count)
    {
        var t = new Texture2D(size, size, "stripes");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                Put(t, x, y, (x * count / size) % 2 == 0 ? a : b);
        t.MarkAllDirty();
        return t;
    }

    /// <summary>A paint layer of soft dirt blotches over a clear background.</summary>
    public static Texture2D Dirt(int size, Color dirt, int seed, int blotches)
    {
        var t = new Texture2D(size, size, "dirt");
        var rng = new Random(seed);
        for (var k = 0; k < blotches; k++)
        {
            // The draws must keep this order, or every blotch changes. At size 256 the radius is
            // about 10 to 31 texels.
            float cx = rng.Next(size), cy = rng.Next(size), r = size * (0.04f + 0.08f * (float)rng.NextDouble());
            for (var y = (int)(cy - r); y <= cy + r; y++)
                for (var x = (int)(cx - r); x <= cx + r; x++)
                {
                    // Columns wrap (-3 becomes 253) so blotches cross the sphere's seam unbroken;
                    // rows stop at the poles.
                    int px = ((x % size) + size) % size, py = Math.Clamp(y, 0, size - 1);
                    var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                    if (d >= 1) continue;
                    var a = (1 - d * d) * 0.9f;
                    var i = (py * size + px) * 4 + 3;
                    var old = t.Pixels[i] / 255f;
                    // Taking the larger alpha keeps overlapping blotches from building up past
                    // 0.9.
                    var na = MathF.Max(old, a);
                    Put(t, px, py, dirt with { a = na });
                }
        }
        t.MarkAllDirty();
        return t;
    }

    /// <summary>
    /// Does not mark the texture dirty; callers do that after their loops.
    /// </summary>
    private static void Put(Texture2D t, int x, int y, Color c)
    {
        var i = (y * t.width + x) * 4;
        t.Pixels[i] = Texture2D.ToByte(c.r);
        t.Pixels[i + 1] = Texture2D.ToByte(c.g);
        t.Pixels[i + 2] = Texture2D.ToByte(c.b);
        t.Pixels[i + 3] = Texture2D.ToByte(c.a);
    }
}
