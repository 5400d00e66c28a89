/*
 * Paints the tiles texel by texel, with the seed fixing each tile's shade, and keeps one shared
 * result in the engine's generated cache.
 */
namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>Glazed wall tiles in soft grout lines, each tile a shade apart; seeded.</summary>
public static class TileTexture
{
    public static Texture2D Shared(Engine engine) =>
        engine.Generated.GetOrAdd("laundry tiles", () => Create(512, 256, 16, 8, seed: 3), t => t.Pixels.Length);

    public static Texture2D Create(int width, int height, int across, int down, int seed)
    {
        var tex = new Texture2D(width, height, "laundry tiles");
        var rng = new Random(seed);
        var tones = Enumerable.Range(0, across * down).Select(_ => (float)rng.NextDouble()).ToArray();
        var tile = Color.FromHex("#EAF4F4");
        var tileDeep = Color.FromHex("#D8ECEC");
        var grout = Color.FromHex("#BCCBCB");
        // Whole texels per tile, 32 by 32 for the shared texture; more tiles than texels gives 0,
        // and the divisions below throw.
        int tw = width / across, th = height / down;
        var px = tex.Pixels;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                int tx = x / tw, ty = y / th, lx = x % tw, ly = y % th;
                var edge = Math.Min(Math.Min(lx, tw - 1 - lx), Math.Min(ly, th - 1 - ly));
                // The wrap keeps the index in range when the height leaves a part row of tiles
                // over.
                var c = Color.Lerp(tile, tileDeep, tones[(ty * across + tx) % tones.Length] * 0.6f);
                // A glaze that catches the light toward each tile's top-left.
                c = Color.Lerp(c, Color.White, 0.25f * MathF.Max(0, 1 - (lx + ly) / (float)(tw + th) * 2));
                // Edge 0 is a tile's outermost texel, so neighbouring tiles meet in grout two
                // texels wide, with a half-blended texel on either side.
                if (edge < 1) c = grout;
                else if (edge < 2) c = Color.Lerp(grout, c, 0.5f);
                var i = (y * width + x) * 4;
                px[i] = Texture2D.ToByte(c.r);
                px[i + 1] = Texture2D.ToByte(c.g);
                px[i + 2] = Texture2D.ToByte(c.b);
                px[i + 3] = 255;
            }
        tex.MarkAllDirty();
        return tex;
    }
}
