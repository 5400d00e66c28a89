using System.Buffers.Binary;
using Raylib_cs;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Pictures;

/// <summary>
/// PNG files the game writes and reads back itself. A write is encoded in memory and goes through a fresh file that is
/// flushed and renamed over the target, so a full disk is an error rather than an empty picture, and a link or FIFO
/// planted at either name is replaced, never followed or waited on. A read takes only a regular file of sane size whose
/// header gives the expected dimensions, so a huge or foreign picture is never decoded.
/// </summary>
internal static unsafe class PngFile
{
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private const int HeaderBytes = 24;

    /// <summary>Encodes the image as PNG; null when the encoder fails.</summary>
    public static byte[]? Encode(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try { return size <= 0 ? null : new ReadOnlySpan<byte>(data, size).ToArray(); }
        finally { Raylib.MemFree(data); }
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="temp"/> as a new file, flushes it to the disk and renames it to <paramref name="path"/>.</summary>
    /// <exception cref="IOException">The disk is full, the folder cannot be written, or the rename failed; nothing is left at <paramref name="temp"/>.</exception>
    public static void WriteReplacing(string path, string temp, byte[] bytes)
    {
        // File.Delete removes a link or FIFO itself, never what a link points at; a folder there fails the create below.
        if (File.Exists(temp) || new FileInfo(temp).LinkTarget is not null) File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The file's bytes when it is a regular PNG of at most <paramref name="maxBytes"/> and the given size; else null with what is wrong.</summary>
    public static byte[]? ReadChecked(string path, int width, int height, int maxBytes, out string problem)
    {
        problem = "";
        byte[] bytes;
        try { bytes = BoundedFileReader.ReadBytes(path, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            return null;
        }
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            problem = "it is not a PNG picture";
            return null;
        }
        var w = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16));
        var h = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));
        if (w != width || h != height)
        {
            problem = $"it is {w} x {h} pixels, not {width} x {height}";
            return null;
        }
        return bytes;
    }
}
