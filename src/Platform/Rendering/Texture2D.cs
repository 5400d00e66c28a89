namespace Spotless.Platform.Rendering;

/// <summary>
/// An RGBA8 image on the CPU, row 0 at v = 0. Writers mark what they touched so the renderer
/// re-uploads only the dirty rectangle.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        this.width = width;
        this.height = height;
        this.name = name;
        Pixels = new byte[width * height * 4];
        MarkAllDirty();
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }
    /// <summary>Four bytes per texel, R G B A, rows from v = 0 upwards.</summary>
    public byte[] Pixels { get; }
    /// <summary>Smooth sampling unless turned off for pixel-art looks.</summary>
    public bool Bilinear { get; set; } = true;
    /// <summary>
    /// Drawn with the edges between unlike texels traced as smooth curves where it shows magnified, for a coarse layer
    /// whose texels must stay as they are; how it is drawn only, the pixels are untouched.
    /// </summary>
    public bool SmoothEdges { get; set; }
    public int Version { get; private set; }
    public PixelRect Dirty { get; private set; }

    public void MarkDirty(int x, int y, int w, int h)
    {
        var r = PixelRect.Clip(x, y, w, h, width, height);
        if (r.IsEmpty) return;
        Dirty = Dirty.IsEmpty ? r : Dirty.Union(r);
        Version++;
    }

    public void MarkAllDirty() => MarkDirty(0, 0, width, height);

    /// <summary>The dirty rectangle since the last call, then clean; the renderer's call.</summary>
    public PixelRect TakeDirty()
    {
        var r = Dirty;
        Dirty = default;
        return r;
    }

    public void SetPixel(int x, int y, Core.Color c)
    {
        var i = (y * width + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
        MarkDirty(x, y, 1, 1);
    }

    public Core.Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return new Core.Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void Fill(Core.Color c)
    {
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
        MarkAllDirty();
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A rectangle of texels; empty when its width or height is 0.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Union(PixelRect o)
    {
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
        int x1 = Math.Max(X + Width, o.X + o.Width), y1 = Math.Max(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public static PixelRect Clip(int x, int y, int w, int h, int maxW, int maxH)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(maxW, x + w), y1 = Math.Min(maxH, y + h);
        return x1 <= x0 || y1 <= y0 ? default : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
