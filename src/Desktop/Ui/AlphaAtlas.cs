using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spotless.Desktop.Ui;

/// <summary>
/// A font atlas as raylib makes it holds two bytes a texel, a gray that is always white and the glyph's coverage.
/// Kept as the coverage alone, read back as white with that alpha, it draws the same texels from half the memory
/// (about 4 MiB of the GL driver's for the sizes a campaign uses).
/// </summary>
internal static unsafe class AlphaAtlas
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static delegate* unmanaged<int, uint, void> s_bindTexture;
    private static delegate* unmanaged<int, int, int, void> s_texParameteri;
    private static bool s_looked;

    /// <summary>
    /// Swaps <paramref name="font"/>'s atlas for a one-channel copy; leaves it as it is where the GL library's calls
    /// cannot be found or the atlas is not raylib's white-and-coverage kind.
    /// </summary>
    public static void Shrink(ref Font font)
    {
        if (font.Texture.Format != PixelFormat.UncompressedGrayAlpha || !Find()) return;
        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        if (atlas.Data is null) return;
        var texels = atlas.Width * atlas.Height;
        var source = (byte*)atlas.Data;
        for (var i = 0; i < texels; i++)
        {
            if (source[2 * i] == 255) continue;
            // Not a white atlas: a coverage-only copy would change its colours.
            Raylib.UnloadImage(atlas);
            return;
        }
        var coverage = (byte*)Raylib.MemAlloc((uint)texels);
        for (var i = 0; i < texels; i++) coverage[i] = source[2 * i + 1];
        Raylib.UnloadImage(atlas);
        var single = new Image { Data = coverage, Width = font.Texture.Width, Height = font.Texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        var texture = Raylib.LoadTextureFromImage(single);
        Raylib.UnloadImage(single);
        if (texture.Id == 0) return;
        // raylib shows a one-channel texture as gray and opaque; a glyph wants white, with the channel as its alpha.
        s_bindTexture(GlTexture2D, texture.Id);
        for (var c = 0; c < 3; c++) s_texParameteri(GlTexture2D, GlTextureSwizzleR + c, GlOne);
        s_texParameteri(GlTexture2D, GlTextureSwizzleR + 3, GlRed);
        s_bindTexture(GlTexture2D, 0);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
    }

    private static bool Find()
    {
        if (s_looked) return s_bindTexture != null;
        s_looked = true;
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var lib)
            || !NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out var parameter)) return false;
        s_bindTexture = (delegate* unmanaged<int, uint, void>)bind;
        s_texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        return true;
    }
}
