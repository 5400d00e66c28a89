using Raylib_cs;
using GameTexture = Spotless.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Spotless.Desktop.Rendering;

/// <summary>One game texture on the GPU; after the first upload only its dirty rectangle goes up again.</summary>
internal sealed unsafe class GpuTexture(UploadScratch scratch)
{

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
            // Packed into the shared buffer a band of rows at a time, so no stroke, however big, allocates.
            var buffer = scratch.Buffer;
            var bandRows = Math.Max(1, buffer.Length / rowBytes);
            for (var y0 = 0; y0 < r.Height; y0 += bandRows)
            {
                var rows = Math.Min(bandRows, r.Height - y0);
                if (rows * rowBytes > buffer.Length) buffer = scratch.Grow(rows * rowBytes);
                for (var y = 0; y < rows; y++)
                    Buffer.BlockCopy(source.Pixels, ((r.Y + y0 + y) * source.width + r.X) * 4, buffer, y * rowBytes, rowBytes);
                fixed (byte* p = buffer) Raylib.UpdateTextureRec(Texture, new Rectangle(r.X, r.Y + y0, r.Width, rows), p);
            }
        }
        TexelsUploaded += (long)r.Width * r.Height;
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadTexture(Texture);
        Texture = default;
    }
}

/// <summary>
/// The one buffer every texture packs its changed rectangle into before it goes up: uploads happen one at a time, so
/// a buffer per painted texture would only double each one's memory. Made once, before play.
/// </summary>
internal sealed class UploadScratch
{
    /// <summary>A 512-texel-wide rectangle goes up in bands of 128 rows.</summary>
    public const int Bytes = 256 * 1024;

    public byte[] Buffer { get; private set; } = new byte[Bytes];

    /// <summary>Only for a row wider than the buffer (a texture over 65,536 texels wide).</summary>
    public byte[] Grow(int bytes) => Buffer = new byte[bytes];
}
