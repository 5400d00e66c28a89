using System.Runtime.CompilerServices;
using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// A plain upholstery weave in neutral light, tinted by each material's colour: crossing threads that go over and
/// under one another, on a soft heather. It tiles both ways. Seeded. The threads are several texels wide, because
/// the textures have no mip levels: a pattern finer than the screen's pixels beats against them into a shimmer.
/// </summary>
public static class FabricTexture
{
    /// <summary>Threads across the tile each way; even, so the over-and-under meets itself across the edges.</summary>
    public const int Threads = 48;

    public static Texture2D Shared(Engine engine, int size = 512) =>
        engine.Generated.GetOrAdd(("sofa weave", size), () => Create(size), t => t.Pixels.Length);

    public static Texture2D Create(int size)
    {
        var tex = new Texture2D(size, size, "sofa weave");
        var pixels = tex.Pixels;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // The noise wraps round u only; crossfaded with its copy a whole v below, it meets itself across the top edge too.
                var heather = (1 - v) * Fbm(u, v, 12, 12, 17) + v * Fbm(u, v - 1, 12, 12, 17);
                float a = MathF.Tau * Threads * u, b = MathF.Tau * Threads * v;
                float warp = MathF.Cos(a), weft = MathF.Cos(b);
                // Which thread lies on top swaps from one crossing to the next, smoothly, so no texel steps.
                var over = Math.Clamp(1.5f * MathF.Sin(a * 0.5f) * MathF.Sin(b * 0.5f), -1f, 1f);
                var thread = 0.5f * (warp + weft) + 0.5f * over * (warp - weft);
                // Slubs: each thread thickens and thins along its length, as spun yarn does.
                float warpSlub = Across(u, v, 3), weftSlub = Across(v, u, 5);
                var slub = 0.5f * (warpSlub + weftSlub) + 0.5f * over * (warpSlub - weftSlub);
                var shade = 0.88f + 0.06f * thread + 0.07f * (slub - 0.5f) + 0.08f * (heather - 0.5f);
                var value = Texture2D.ToByte(shade);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = value;
                pixels[i + 3] = 255;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }

    /// <summary>Noise a thread wide across the threads and long along them, wrapping both ways.</summary>
    private static float Across(float across, float along, int seed) =>
        (1 - along) * Noise(across * Threads, along * 6, Threads, seed) + along * Noise(across * Threads, (along - 1) * 6, Threads, seed);
}
