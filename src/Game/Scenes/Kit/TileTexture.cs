namespace Spotless.Game.Scenes.Kit;

/// <summary>Glazed square tiles with grout lines and a soft bevel, each tile a shade of its own; seeded.</summary>
public static class TileTexture
{
    /// <summary>Made once per engine for these inputs and shared by every load: draw it, never paint into it.</summary>
    public static Texture2D Shared(Engine engine, int tilesX, int tilesY, int tilePixels, string face, string grout, int seed) =>
        engine.Generated.GetOrAdd(("bathroom tiles", tilesX, tilesY, tilePixels, face, grout, seed),
            () => Create(tilesX, tilesY, tilePixels, Color.FromHex(face), Color.FromHex(grout), seed), t => t.Pixels.Length);

    public static Texture2D Create(int tilesX, int tilesY, int tilePixels, Color face, Color grout, int seed)
    {
        var (w, h) = (tilesX * tilePixels, tilesY * tilePixels);
        var tex = new Texture2D(w, h, "tiles");
        var rng = new Random(seed);
        var tones = Enumerable.Range(0, tilesX * tilesY).Select(_ => rng.NextSingle()).ToArray();
        var px = tex.Pixels;
        var groutWidth = Math.Max(1, tilePixels / 22);
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var (tx, ty) = (x / tilePixels, y / tilePixels);
                var (ix, iy) = (x % tilePixels, y % tilePixels);
                var edge = Math.Min(Math.Min(ix, tilePixels - 1 - ix), Math.Min(iy, tilePixels - 1 - iy));
                Color c;
                if (edge < groutWidth) c = grout;
                else
                {
                    var tone = tones[ty * tilesX + tx];
                    c = Shade(face, 1f - 0.045f * tone);
                    // A bevel just inside the grout: lighter on the top-left edges, darker on the others.
                    var bevel = edge - groutWidth;
                    if (bevel < 3)
                    {
                        var lit = ix < tilePixels / 2 && iy >= tilePixels / 2 ? 1.05f : 0.94f;
                        c = Color.Lerp(Shade(c, lit), c, bevel / 3f);
                    }
                }
                var i = (y * w + x) * 4;
                px[i] = Texture2D.ToByte(c.r);
                px[i + 1] = Texture2D.ToByte(c.g);
                px[i + 2] = Texture2D.ToByte(c.b);
                px[i + 3] = 255;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }

    private static Color Shade(Color c, float k) => new(MathF.Min(1, c.r * k), MathF.Min(1, c.g * k), MathF.Min(1, c.b * k), c.a);
}
