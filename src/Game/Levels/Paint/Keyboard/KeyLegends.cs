namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The printed legends of the keycaps as the caps' base texture: white everywhere, with each key's letters in a
/// small dot font on the top face of its cell of the UV square. Made once per engine.
/// </summary>
public static class KeyLegends
{
    /// <summary>Texels per side: a little over one texel per screen pixel on the caps' tops at their closest, so the dots stay crisp without a texture larger than it shows.</summary>
    public const int Size = 768;

    /// <summary>The legends by key, in the order of <see cref="KeyboardModel.Keys"/>.</summary>
    public static readonly string[] Labels =
    {
        "ESC", "1", "2", "3", "4", "5", "6", "7", "8", "9", "0", "-", "=", "BACK",
        "TAB", "Q", "W", "E", "R", "T", "Y", "U", "I", "O", "P", "[", "]", "\\",
        "CAPS", "A", "S", "D", "F", "G", "H", "J", "K", "L", ";", "'", "ENTER",
        "SHIFT", "Z", "X", "C", "V", "B", "N", "M", ",", ".", "/", "SHIFT",
        "CTRL", "WIN", "ALT", "", "ALT", "FN", "MENU", "CTRL",
    };

    /// <summary>Seven rows of five dots per glyph, the top row first, the leftmost dot the highest bit.</summary>
    private static readonly Dictionary<char, byte[]> Font = new()
    {
        // A pointed top: a flat one reads as H at this size.
        ['A'] = new byte[] { 0x04, 0x0A, 0x11, 0x11, 0x1F, 0x11, 0x11 },
        ['B'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E },
        ['C'] = new byte[] { 0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E },
        ['D'] = new byte[] { 0x1C, 0x12, 0x11, 0x11, 0x11, 0x12, 0x1C },
        ['E'] = new byte[] { 0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F },
        ['F'] = new byte[] { 0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10 },
        ['G'] = new byte[] { 0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F },
        ['H'] = new byte[] { 0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11 },
        ['I'] = new byte[] { 0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E },
        ['J'] = new byte[] { 0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C },
        ['K'] = new byte[] { 0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11 },
        ['L'] = new byte[] { 0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F },
        ['M'] = new byte[] { 0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11 },
        ['N'] = new byte[] { 0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11 },
        ['O'] = new byte[] { 0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E },
        ['P'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10 },
        ['Q'] = new byte[] { 0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D },
        ['R'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11 },
        ['S'] = new byte[] { 0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E },
        ['T'] = new byte[] { 0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04 },
        ['U'] = new byte[] { 0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E },
        ['V'] = new byte[] { 0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04 },
        ['W'] = new byte[] { 0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A },
        ['X'] = new byte[] { 0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11 },
        ['Y'] = new byte[] { 0x11, 0x11, 0x11, 0x0A, 0x04, 0x04, 0x04 },
        ['Z'] = new byte[] { 0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F },
        // A plain oval: a slashed one reads as 6 at this size.
        ['0'] = new byte[] { 0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E },
        ['1'] = new byte[] { 0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E },
        ['2'] = new byte[] { 0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F },
        ['3'] = new byte[] { 0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E },
        ['4'] = new byte[] { 0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02 },
        ['5'] = new byte[] { 0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E },
        ['6'] = new byte[] { 0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E },
        ['7'] = new byte[] { 0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08 },
        ['8'] = new byte[] { 0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E },
        ['9'] = new byte[] { 0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C },
        ['-'] = new byte[] { 0x00, 0x00, 0x00, 0x1F, 0x00, 0x00, 0x00 },
        ['='] = new byte[] { 0x00, 0x00, 0x1F, 0x00, 0x1F, 0x00, 0x00 },
        ['['] = new byte[] { 0x0E, 0x08, 0x08, 0x08, 0x08, 0x08, 0x0E },
        [']'] = new byte[] { 0x0E, 0x02, 0x02, 0x02, 0x02, 0x02, 0x0E },
        ['\\'] = new byte[] { 0x00, 0x10, 0x08, 0x04, 0x02, 0x01, 0x00 },
        [';'] = new byte[] { 0x00, 0x0C, 0x0C, 0x00, 0x0C, 0x04, 0x08 },
        ['\''] = new byte[] { 0x0C, 0x04, 0x08, 0x00, 0x00, 0x00, 0x00 },
        [','] = new byte[] { 0x00, 0x00, 0x00, 0x00, 0x0C, 0x04, 0x08 },
        ['.'] = new byte[] { 0x00, 0x00, 0x00, 0x00, 0x00, 0x0C, 0x0C },
        ['/'] = new byte[] { 0x00, 0x01, 0x02, 0x04, 0x08, 0x10, 0x00 },
    };

    /// <summary>
    /// Both keycap materials get this same instance, so a change to its pixels shows on the dusty
    /// and the clean caps alike. The last argument measures the entry by the length of its pixel
    /// buffer.
    /// </summary>
    public static Texture2D Shared(Engine engine) => engine.Generated.GetOrAdd("keyboard legends", Create, t => t.Pixels.Length);

    private static Texture2D Create()
    {
        var tex = new Texture2D(Size, Size, "keycap legends");
        Array.Fill(tex.Pixels, (byte)255);
        var keys = KeyboardModel.Keys;
        var cells = KeyboardModel.Cells;
        var ink = Color.FromHex("#4B525C");
        for (var i = 0; i < keys.Count && i < Labels.Length; i++)
        {
            var label = Labels[i];
            if (label.Length == 0) continue;
            var (u0, v0, uw, vh) = KeyboardModel.TopFaceRect(i);
            // Texels per world unit across the cap's top, so a dot is square on every cap, wide or not.
            var perX = uw * Size / (keys[i].Units * KeyboardLayout.KeyPitch);
            var perZ = vh * Size / KeyboardLayout.KeyPitch;
            // A word takes what room its cap has, so the wide keys' words are not left as a smudge.
            var room = 0.78f * (keys[i].Units * KeyboardLayout.KeyPitch - 0.03f) / (label.Length * 6 - 1);
            var dot = label.Length == 1 ? 0.0078f : MathF.Min(0.0056f, room);
            var dotX = dot * perX;
            var dotY = dot * perZ;
            var width = (label.Length * 6 - 1) * dotX;
            var height = 7 * dotY;
            var left = (u0 + uw / 2) * Size - width / 2;
            var top = (v0 + vh / 2) * Size - height / 2;
            for (var c = 0; c < label.Length; c++)
            {
                if (!Font.TryGetValue(label[c], out var rows)) continue;
                for (var r = 0; r < 7; r++)
                    for (var b = 0; b < 5; b++)
                        if ((rows[r] >> (4 - b) & 1) != 0)
                            Fill(tex, left + (c * 6 + b) * dotX, top + r * dotY, dotX, dotY, ink);
            }
        }
        tex.MarkAllDirty();
        return tex;
    }

    /// <summary>
    /// Paints one dot as a solid rectangle given in fractional texels, clipped to the texture's
    /// edges but not to the key's cell.
    /// </summary>
    private static void Fill(Texture2D tex, float x, float y, float w, float h, Color ink)
    {
        // Rounds both edges rather than the size, so neighbouring dots meet without a gap: with w
        // = 2.6 from x = 10, the edges 10, 12.6 and 15.2 become 10, 13 and 15, giving dots 3 and 2
        // texels wide. If both edges round to the same number, nothing is drawn.
        int x0 = (int)MathF.Round(x), x1 = (int)MathF.Round(x + w), y0 = (int)MathF.Round(y), y1 = (int)MathF.Round(y + h);
        for (var py = Math.Max(0, y0); py < Math.Min(Size, y1); py++)
            for (var px = Math.Max(0, x0); px < Math.Min(Size, x1); px++)
            {
                // Texels lie row by row, four bytes each: px = 2, py = 1 starts at (768 + 2) × 4 =
                // 3080.
                var i = (py * Size + px) * 4;
                tex.Pixels[i] = Texture2D.ToByte(ink.r);
                tex.Pixels[i + 1] = Texture2D.ToByte(ink.g);
                tex.Pixels[i + 2] = Texture2D.ToByte(ink.b);
            }
    }
}
