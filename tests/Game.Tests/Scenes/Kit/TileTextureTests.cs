/*
 * Checks the pixels of generated tile textures: grout around each tile, shading that varies by
 * tile and repeats for a seed, the glaze's light, and the chequer's pattern. Tiles are 32 pixels
 * square, so tile (tx, ty) starts at pixel (tx * 32, ty * 32), and the tests sample fixed offsets
 * from there.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class TileTextureTests
{
    private static readonly Color Face = Color.FromHex("#EAF4F4");
    private static readonly Color Grout = Color.FromHex("#BCCBCB");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_tile_is_framed_by_grout_shaded_on_its_own_and_the_same_for_a_seed(bool glazed)
    {
        Color? deep = glazed ? Color.FromHex("#D8ECEC") : null;
        var tex = TileTexture.Create(5, 3, 32, Face, Grout, seed: 3, deep);
        Assert.Equal((160, 96), (tex.width, tex.height));
        // Colours are compared as bytes because the texture's pixels pass through that rounding,
        // and a float comparison could fail on it.
        var grout = (Texture2D.ToByte(Grout.r), Texture2D.ToByte(Grout.g), Texture2D.ToByte(Grout.b), (byte)255);
        (byte, byte, byte, byte) At(int x, int y) => ToBytes(tex.GetPixel(x, y));
        var middles = new HashSet<(byte, byte, byte, byte)>();
        for (var ty = 0; ty < 3; ty++)
            for (var tx = 0; tx < 5; tx++)
            {
                var (x0, y0) = (tx * 32, ty * 32);
                // The midpoints of the tile's four sides, on its outermost pixels. Tile (1, 0)
                // starts at x = 32, so its left and right samples are at x = 32 and 63.
                foreach (var (x, y) in new[] { (x0, y0 + 16), (x0 + 31, y0 + 16), (x0 + 16, y0), (x0 + 16, y0 + 31) })
                    Assert.Equal(grout, At(x, y));
                var middle = At(x0 + 16, y0 + 16);
                Assert.NotEqual(grout, middle);
                Assert.Equal(255, middle.Item4);
                middles.Add(middle);
            }
        Assert.True(middles.Count > 5, $"only {middles.Count} shades among 15 tiles");
        Assert.Equal(tex.Pixels, TileTexture.Create(5, 3, 32, Face, Grout, seed: 3, deep).Pixels);
        Assert.NotEqual(tex.Pixels, TileTexture.Create(5, 3, 32, Face, Grout, seed: 4, deep).Pixels);
    }

    [Fact]
    public void A_glaze_lights_each_tile_towards_its_top_left_corner()
    {
        var tex = TileTexture.Create(1, 1, 32, Face, Grout, seed: 3, Color.FromHex("#D8ECEC"));
        float Light(int x, int y) => tex.GetPixel(x, y).r + tex.GetPixel(x, y).g + tex.GetPixel(x, y).b;
        // The second comparison allows equality, so the light may level off past the middle but
        // must not rise again.
        Assert.True(Light(3, 3) > Light(16, 16) && Light(16, 16) >= Light(28, 28));
    }

    [Fact]
    public void A_chequer_glazes_every_other_tile_in_its_own_colour()
    {
        var mint = Color.FromHex("#86D4BC");
        var tex = TileTexture.Create(3, 2, 32, Color.White, Grout, seed: 3, Color.FromHex("#D6E2E6"), chequer: mint);
        // Green minus red tells the glazes apart: mint gives (212 - 134) / 255, about 0.31, while
        // the plain glaze gives (226 - 214) / 255, about 0.05, under the 0.08 limit.
        bool IsMint(int tx, int ty) => tex.GetPixel(tx * 32 + 20, ty * 32 + 20) is var c && c.g - c.r > 0.08f;
        // A tile is mint when tx + ty is odd, so the second row starts with the colour the first
        // row skipped.
        Assert.Equal(new[] { false, true, false, true, false, true }, new[] { IsMint(0, 0), IsMint(1, 0), IsMint(2, 0), IsMint(0, 1), IsMint(1, 1), IsMint(2, 1) });
    }

    private static (byte, byte, byte, byte) ToBytes(Color c) => (Texture2D.ToByte(c.r), Texture2D.ToByte(c.g), Texture2D.ToByte(c.b), Texture2D.ToByte(c.a));
}
