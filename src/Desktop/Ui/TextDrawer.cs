using System.Numerics;
using System.Text;
using Raylib_cs;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Ui;

/// <summary>
/// Lays text out in a rectangle: explicit line breaks, word wrap to the width, and the nine alignments. Each text's
/// layout is kept until its text, size or width changes, and then made again in the same buffers, so drawing a
/// steady screen, or a counter that changes every frame, allocates nothing.
/// </summary>
internal sealed unsafe class TextDrawer
{
    private const float LineHeight = 1.2f;
    /// <summary>More texts than any screen shows at once; past it, those not drawn lately are dropped.</summary>
    private const int KeepAtMost = 256;
    private readonly FontCache _fonts;
    private readonly Dictionary<object, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = new();
    private readonly List<(int Start, int Length)> _lines = new();
    private byte[] _scratch = new byte[256];
    private long _calls;

    public TextDrawer(FontCache fonts) => _fonts = fonts;

    /// <summary>A text that never changes, such as a literal: the string is its own key.</summary>
    public void Draw(string text, Rectangle r, float pixelSize, TextAnchor align, bool bold, Color color) =>
        Draw(text, 0, text, r, pixelSize, align, bold, color);

    /// <summary>A text kept by <paramref name="owner"/>, laid out again when <paramref name="version"/> changes.</summary>
    public void Draw(object owner, int version, ReadOnlySpan<char> text, Rectangle r, float pixelSize, TextAnchor align, bool bold, Color color)
    {
        if (pixelSize < 1 || color.A == 0) return;
        var font = _fonts.Get(bold, pixelSize, Ascii.IsValid(text));
        var layout = Layout(owner, version, text, font, pixelSize, r.Width);
        var lineH = pixelSize * LineHeight;
        var count = layout.Starts.Count;
        var total = lineH * count - (lineH - pixelSize);
        var col = (int)align % 3;
        var row = (int)align / 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2, _ => r.Y + r.Height - total };
        fixed (byte* bytes = layout.Bytes)
        {
            for (var i = 0; i < count; i++)
            {
                var w = layout.Widths[i];
                var x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.X + r.Width - w };
                Raylib.DrawTextEx(font, (sbyte*)(bytes + layout.Starts[i]), new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0, color);
                y += lineH;
            }
        }
    }

    private TextLayout Layout(object owner, int version, ReadOnlySpan<char> text, Font font, float size, float width)
    {
        _calls++;
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            if (_layouts.Count >= KeepAtMost) DropStale();
            _layouts[owner] = layout = new TextLayout();
        }
        layout.LastUsed = _calls;
        if (layout.Matches(version, size, width, font.Texture.Id)) return layout;
        (layout.Version, layout.Size, layout.Width, layout.FontTexture) = (version, size, width, font.Texture.Id);
        Wrap(font, text, size, width);
        var need = 0;
        foreach (var (start, length) in _lines) need += Encoding.UTF8.GetByteCount(text.Slice(start, length)) + 1;
        if (layout.Bytes.Length < need) layout.Bytes = new byte[Math.Max(need, 2 * layout.Bytes.Length)];
        layout.Starts.Clear();
        layout.Widths.Clear();
        var at = 0;
        fixed (byte* bytes = layout.Bytes)
        {
            foreach (var (start, length) in _lines)
            {
                layout.Starts.Add(at);
                var n = Encoding.UTF8.GetBytes(text.Slice(start, length), layout.Bytes.AsSpan(at));
                layout.Bytes[at + n] = 0;
                layout.Widths.Add(Raylib.MeasureTextEx(font, (sbyte*)(bytes + at), size, 0).X);
                at += n + 1;
            }
        }
        return layout;
    }

    private void DropStale()
    {
        // Texts made anew each time (a countdown) each bring a key: keep what was drawn lately, forget the rest.
        var keepAfter = _calls - KeepAtMost;
        foreach (var (key, layout) in _layouts)
            if (layout.LastUsed <= keepAfter) _stale.Add(key);
        if (_stale.Count == 0) _layouts.Clear();
        foreach (var key in _stale) _layouts.Remove(key);
        _stale.Clear();
    }

    /// <summary>
    /// Splits the text into lines as (start, length) ranges: at each line break, and between words where the
    /// line would grow wider than <paramref name="width"/>. A line and the word after it are one range of the text.
    /// </summary>
    private void Wrap(Font font, ReadOnlySpan<char> text, float size, float width)
    {
        _lines.Clear();
        var p = 0;
        while (true)
        {
            var nl = text[p..].IndexOf('\n');
            var end = nl < 0 ? text.Length : p + nl;
            WrapParagraph(font, text, p, end, size, width);
            if (nl < 0) return;
            p = end + 1;
        }
    }

    private void WrapParagraph(Font font, ReadOnlySpan<char> text, int from, int end, float size, float width)
    {
        int lineStart = from, lineEnd = from;
        var w = from;
        while (true)
        {
            var space = text[w..end].IndexOf(' ');
            var wordEnd = space < 0 ? end : w + space;
            if (lineEnd == lineStart) (lineStart, lineEnd) = (w, wordEnd);
            else if (Measure(font, text[lineStart..wordEnd], size) > width)
            {
                _lines.Add((lineStart, lineEnd - lineStart));
                (lineStart, lineEnd) = (w, wordEnd);
            }
            else lineEnd = wordEnd;
            if (space < 0) break;
            w = wordEnd + 1;
        }
        _lines.Add((lineStart, lineEnd - lineStart));
    }

    private float Measure(Font font, ReadOnlySpan<char> chars, float size)
    {
        var need = Encoding.UTF8.GetByteCount(chars) + 1;
        if (_scratch.Length < need) _scratch = new byte[Math.Max(need, 2 * _scratch.Length)];
        var n = Encoding.UTF8.GetBytes(chars, _scratch);
        _scratch[n] = 0;
        fixed (byte* p = _scratch) return Raylib.MeasureTextEx(font, (sbyte*)p, size, 0).X;
    }
}
