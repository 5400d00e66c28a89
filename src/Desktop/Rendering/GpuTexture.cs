using Raylib_cs;
using GameTexture = Spotless.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Spotless.Desktop.Rendering;

/// <summary>One game texture on the GPU; after the first upload only its dirty rectangle goes up again.</summary>
internal sealed unsafe class GpuTexture
{
    private byte[] _scratch = Array.Empty<byte>();

    public RlTexture Texture { get; private set; }
    public int Version { get; private set; } = -1;
    public int SeenFrame { get; set; }
    /// <summary>Texels sent to the GPU so far; shows that paint strokes upload only what they touched.</summary>
    public long TexelsUploaded { get; private set; }

    public void Sync(GameTexture source)
    {
        if (Texture.Id == 0)
        {
            fixed (byte* p = source.Pixels)
            {
                var image = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(Texture, source.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(Texture, TextureWrap.Repeat);
            source.TakeDirty();
            Version = source.Version;
            TexelsUploaded += (long)source.width * source.height;
            return;
        }
        if (source.Version == Version) return;
        Version = source.Version;
        var r = source.TakeDirty();
        if (r.IsEmpty) r = new Platform.Rendering.PixelRect(0, 0, source.width, source.height);
        UploadRect(source, r);
    }

    private void UploadRect(GameTexture source, Platform.Rendering.PixelRect r)
    {
        var rowBytes = r.Width * 4;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (r.Width == source.width)
        {
            // Whole rows are already contiguous in the source.
            fixed (byte* p = &source.Pixels[r.Y * rowBytes]) Raylib.UpdateTextureRec(Texture, rect, p);
        }
        else
        {
            // Sized for the whole texture at once: strokes' rectangles vary, and growing to each new largest one
            // would allocate again and again while a surface is being painted.
            if (_scratch.Length < rowBytes * r.Height) _scratch = new byte[source.Pixels.Length];
            for (var y = 0; y < r.Height; y++)
                Buffer.BlockCopy(source.Pixels, ((r.Y + y) * source.width + r.X) * 4, _scratch, y * rowBytes, rowBytes);
            fixed (byte* p = _scratch) Raylib.UpdateTextureRec(Texture, rect, p);
        }
        TexelsUploaded += (long)r.Width * r.Height;
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}
