using System.Numerics;
using Raylib_cs;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Ui;

/// <summary>Lays text out in a rectangle: explicit line breaks, word wrap to the width, and the nine alignments.</summary>
internal sealed class TextDrawer
{
    private const float LineHeight = 1.2f;
    private readonly FontCache _fonts;
    private readonly List<string> _lines = new();

    public TextDrawer(FontCache fonts) => _fonts = fonts;

    public void Draw(string text, Rectangle r, float pixelSize, TextAnchor align, bool bold, Color color)
    {
        if (pixelSize < 1 || color.A == 0) return;
        var font = _fonts.Get(bold, pixelSize);
        Wrap(font, text, pixelSize, r.Width);
        var lineH = pixelSize * LineHeight;
        var total = lineH * _lines.Count - (lineH - pixelSize);
        var col = (int)align % 3;
        var row = (int)align / 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2, _ => r.Y + r.Height - total };
        foreach (var line in _lines)
        {
            var w = Raylib.MeasureTextEx(font, line, pixelSize, 0).X;
            var x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.X + r.Width - w };
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, 0, color);
            y += lineH;
        }
    }

    private void Wrap(Font font, string text, float size, float width)
    {
        _lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > width)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            _lines.Add(line);
        }
    }
}
