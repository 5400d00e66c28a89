/*
 * Paints a chequered tile grid with blended grout lines texel by texel, and keeps the result in
 * the engine's generated store so that equal requests share one texture.
 */
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>Cream floor tiles with soft grout, for one long texture that covers the whole track once.</summary>
internal static class TileTexture
{
    /// <summary>
    /// The key carries every argument that shapes the picture; a new one must join it, or different
    /// grids would share an entry.
    /// </summary>
    public static Texture2D Shared(Engine engine, int width, int height, int tilesAcross, int tilesAlong) =>
        engine.Generated.GetOrAdd(("hurdle tiles", width, height, tilesAcross, tilesAlong),
            () => Create(width, height, tilesAcross, tilesAlong), t => t.Pixels.Length);

    public static Texture2D Create(int width, int height, int tilesAcross, int tilesAlong)
    {
        var tex = new Texture2D(width, height, "hurdle tiles");
        var light = Color.FromHex("#FBF3E6");
        var warm = Color.FromHex("#F3E3CC");
        var grout = Color.FromHex("#D9C6AE");
        // Float sizes let tiles that don't divide evenly still span the texture: 100 texels over 6
        // tiles gives 16.67 each.
        var tileW = (float)width / tilesAcross;
        var tileH = (float)height / tilesAlong;
        for (var y = 0; y < height; y++)
        {
            var row = (int)(y / tileH);
            var inY = y - row * tileH;
            for (var x = 0; x < width; x++)
            {
                var col = (int)(x / tileW);
                var inX = x - col * tileW;
                var edge = MathF.Min(MathF.Min(inX, tileW - inX), MathF.Min(inY, tileH - inY));
                // Chequered warmth keeps a long run of tiles from reading as one flat sheet.
                var c = (row + col) % 2 == 0 ? light : warm;
                // Widths are in texels: with 16-texel tiles, offsets 15, 0 and 1 are grout, while
                // 2 and 14 take a third of the tile colour.
                if (edge < 1.5f) c = grout;
                else if (edge < 3f) c = Color.Lerp(grout, c, (edge - 1.5f) / 1.5f);
                tex.SetPixel(x, y, c);
            }
        }
        return tex;
    }
}
