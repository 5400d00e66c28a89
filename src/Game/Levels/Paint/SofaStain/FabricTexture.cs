using System.Runtime.CompilerServices;
using static Spotless.Game.Scenes.Kit.WrapNoise;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// A soft heathered upholstery: a mottle of light and shade of one colour. Seeded. It has no weave and nothing finer
/// than a few texels, because the textures have no mip levels: a regular pattern finer than the screen's pixels, as
/// the sofa's far cushions make any weave, beats against them into a shimmering grid.
/// </summary>
public static class FabricTexture
{
    public static Texture2D Shared(Engine engine, Color colour, int size = 512) =>
        engine.Generated.GetOrAdd(("sofa fabric", colour, size), () => Create(colour, size), t => t.Pixels.Length);

    public static Texture2D Create(Color colour, int size)
    {
        var tex = new Texture2D(size, size, "sofa fabric");
        var pixels = tex.Pixels;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // The noise wraps round u only; crossfaded with its copy a whole v below, it meets itself across the top edge too.
                var heather = (1 - v) * Fbm(u, v, 12, 12, 17) + v * Fbm(u, v - 1, 12, 12, 17);
                var shade = 0.88f + 0.14f * heather;
                var i = (y * size + x) * 4;
                pixels[i] = Texture2D.ToByte(colour.r * shade);
                pixels[i + 1] = Texture2D.ToByte(colour.g * shade);
                pixels[i + 2] = Texture2D.ToByte(colour.b * shade);
                pixels[i + 3] = 255;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }
}
