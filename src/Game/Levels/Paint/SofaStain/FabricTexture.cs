using System.Runtime.CompilerServices;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>A soft woven upholstery: a fine basket weave with a little slub, in light and shade of one colour. Seeded.</summary>
public static class FabricTexture
{
    public static Texture2D Shared(Engine engine, Color colour, int size = 512) =>
        engine.Generated.GetOrAdd(("sofa fabric", colour, size), () => Create(colour, size), t => t.Pixels.Length);

    public static Texture2D Create(Color colour, int size)
    {
        var tex = new Texture2D(size, size, "sofa fabric");
        var rng = new Random(17);
        var slub = Enumerable.Range(0, size).Select(_ => rng.NextSingle()).ToArray();
        var pixels = tex.Pixels;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < size; x++)
            {
                // Threads two texels wide, over and under in turn.
                var warp = ((x >> 1) + (y >> 1)) % 2 == 0;
                var thread = warp ? MathF.Sin(x * 1.57f) : MathF.Sin(y * 1.57f);
                var shade = 0.93f + 0.05f * thread + 0.05f * (warp ? slub[y] : slub[x]) - 0.025f;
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
