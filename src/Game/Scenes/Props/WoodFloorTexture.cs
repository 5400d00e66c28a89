/*
 * Paints a square plank image texel by texel: the column picks the board, the row plus that
 * board's random offset picks one of its four pieces, and tone, grain and seams are mixed from
 * those.
 */
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes.Props;

/// <summary>Warm floor planks, seeded: staggered boards with a little grain and soft seams.</summary>
public static class WoodFloorTexture
{
    public static Texture2D Create(int size = 512, int boards = 10, int seed = 5)
    {
        var tex = new Texture2D(size, size, "wood floor");
        var rng = new Random(seed);
        var light = Color.FromHex("#E7C9A2");
        var dark = Color.FromHex("#D3AE84");
        var boardWidth = size / boards;
        // Tones are drawn before offsets from the same generator, so swapping these lines changes
        // the floor a seed gives.
        var tones = Enumerable.Range(0, boards * 4).Select(_ => (float)rng.NextDouble()).ToArray();
        var offsets = Enumerable.Range(0, boards).Select(_ => rng.Next(size)).ToArray();
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // With the defaults a board is 51 texels wide, so columns 510 and 511 would fall
                // on board 10; the clamp keeps them on board 9.
                var board = Math.Min(x / boardWidth, boards - 1);
                var along = (y + offsets[board]) % size;
                var piece = along / (size / 4);
                var tone = tones[board * 4 + piece];
                var grain = 0.5f + 0.5f * MathF.Sin((x * 0.9f + MathF.Sin(y * 0.05f + board) * 3f) * 0.8f);
                var c = Color.Lerp(light, dark, tone * 0.6f + grain * 0.15f);
                var inBoard = x % boardWidth;
                var seam = inBoard < 2 || along % (size / 4) < 2;
                if (seam) c = Color.Lerp(c, Color.FromHex("#A98560"), 0.55f);
                tex.SetPixel(x, y, c);
            }
        }
        return tex;
    }
}
