using System.Runtime.CompilerServices;

namespace Spotless.Game.Scenes.Kit;

/// <summary>Warm floor planks, seeded: staggered boards with a little grain and soft seams.</summary>
public static class WoodFloorTexture
{
    /// <summary>The planks for <paramref name="engine"/>'s scenes, made once and shared by every load: draw it, never paint into it.</summary>
    public static Texture2D Shared(Engine engine, int size = 512, int boards = 10, int seed = 5) =>
        engine.Generated.GetOrAdd(("wood floor", size, boards, seed), () => Create(size, boards, seed), t => t.Pixels.Length);

    /// <summary>A new image of <paramref name="size"/> texels square (rows in parallel; the same seed gives the same texels).</summary>
    public static Texture2D Create(int size = 512, int boards = 10, int seed = 5)
    {
        var tex = new Texture2D(size, size, "wood floor");
        var rng = new Random(seed);
        var light = Color.FromHex("#E7C9A2");
        var dark = Color.FromHex("#D3AE84");
        var seamInk = Color.FromHex("#A98560");
        var boardWidth = size / boards;
        var tones = Enumerable.Range(0, boards * 4).Select(_ => (float)rng.NextDouble()).ToArray();
        var offsets = Enumerable.Range(0, boards).Select(_ => rng.Next(size)).ToArray();
        var pixels = tex.Pixels;
        // Made once per engine, as a level loads: each row compiled fully optimised from its first texel.
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            Span<float> sway = stackalloc float[boards];
            for (var k = 0; k < boards; k++) sway[k] = MathF.Sin(y * 0.05f + k) * 3f;
            for (var x = 0; x < size; x++)
            {
                var board = Math.Min(x / boardWidth, boards - 1);
                var along = (y + offsets[board]) % size;
                var piece = along / (size / 4);
                var tone = tones[board * 4 + piece];
                var grain = 0.5f + 0.5f * MathF.Sin((x * 0.9f + sway[board]) * 0.8f);
                var c = Color.Lerp(light, dark, tone * 0.6f + grain * 0.15f);
                var inBoard = x % boardWidth;
                var seam = inBoard < 2 || along % (size / 4) < 2;
                if (seam) c = Color.Lerp(c, seamInk, 0.55f);
                var i = (y * size + x) * 4;
                pixels[i] = Texture2D.ToByte(c.r);
                pixels[i + 1] = Texture2D.ToByte(c.g);
                pixels[i + 2] = Texture2D.ToByte(c.b);
                pixels[i + 3] = Texture2D.ToByte(c.a);
            }
        });
        tex.MarkAllDirty();
        return tex;
    }
}
