using Raylib_cs;

namespace Spotless.Desktop.Ui;

/// <summary>
/// The shipped TTF font, rasterised at a few pixel sizes on first use so text stays crisp at any window size.
/// A missing font file falls back to raylib's built-in font with one warning.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = { 14, 18, 24, 32, 40, 48, 64, 80, 100, 128, 160, 200 };
    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly int[] AsciiCodepoints = Enumerable.Range(32, 127 - 32).ToArray();
    /// <summary>From this size on, a text of plain ASCII (a title) gets a font of those glyphs alone: half the atlas of the full set.</summary>
    private const int AsciiFromSize = 64;
    private readonly Dictionary<(bool Bold, int Size, bool Ascii), Font> _fonts = new();
    private readonly string _folder;
    private readonly Action<string> _warn;
    private bool _warned;

    public FontCache(string folder, Action<string> warn)
    {
        _folder = folder;
        _warn = warn;
    }

    /// <summary>A font rasterised at or just above <paramref name="pixelSize"/>, so drawing only ever scales down a little.</summary>
    /// <param name="asciiOnly">True when the text to draw is plain ASCII, so a large size may leave the other glyphs out.</param>
    public Font Get(bool bold, float pixelSize, bool asciiOnly = false)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize) { size = s; break; }
        var ascii = asciiOnly && size >= AsciiFromSize;
        if (_fonts.TryGetValue((bold, size, ascii), out var font)) return font;
        var path = Path.Combine(_folder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(path))
        {
            var codepoints = ascii ? AsciiCodepoints : Codepoints;
            font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            AlphaAtlas.Shrink(ref font);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
        }
        else
        {
            if (!_warned) _warn($"the font {path} is missing; text uses the built-in font.");
            _warned = true;
            font = Raylib.GetFontDefault();
        }
        _fonts[(bold, size, ascii)] = font;
        return font;
    }

    /// <summary>
    /// Text is drawn from the atlas alone; the copy of every glyph kept beside it (a few MiB at the large sizes) is
    /// never read again. Unloading the font later frees the emptied images as nothing.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        if (font.Glyphs is null) return;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data is null) continue;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715 });
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
