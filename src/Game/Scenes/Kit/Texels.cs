using System.Runtime.CompilerServices;

namespace Spotless.Game.Scenes.Kit;

/// <summary>Draws the generated, seeded textures of props texel by texel.</summary>
public static class Texels
{
    /// <summary>
    /// A new opaque image whose texel (x, y), row 0 at v = 0, is <paramref name="colour"/>(x, y). Rows are drawn in
    /// parallel, so the colour may depend on its texel and on what was made before, never on another texel.
    /// </summary>
    public static Texture2D Opaque(int width, int height, string name, Func<int, int, Color> colour)
    {
        var tex = new Texture2D(width, height, name);
        var px = tex.Pixels;
        // Made once per engine, as a level loads: each row compiled fully optimised from its first texel.
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (var x = 0; x < width; x++) Put(px, (y * width + x) * 4, colour(x, y));
        });
        tex.MarkAllDirty();
        return tex;
    }

    /// <summary>Writes <paramref name="c"/>, fully opaque, at byte <paramref name="i"/> of an RGBA image.</summary>
    public static void Put(byte[] pixels, int i, Color c)
    {
        pixels[i] = Texture2D.ToByte(c.r);
        pixels[i + 1] = Texture2D.ToByte(c.g);
        pixels[i + 2] = Texture2D.ToByte(c.b);
        pixels[i + 3] = 255;
    }
}
