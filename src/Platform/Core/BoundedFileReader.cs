using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Spotless.Platform.Core;

/// <summary>
/// Reads a small file that the game did not write itself (or that someone may have replaced), refusing what it cannot
/// trust: a FIFO or socket (which would hang the start), a device or anything else larger than the cap (which would
/// fill the memory).
/// </summary>
public static class BoundedFileReader
{
    private const int ReadOnly = 0;
    // The same on every Linux the game runs on (x86-64 and Arm 64).
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <exception cref="InvalidDataException">The path names no regular file, or more than <paramref name="maxBytes"/>.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        var (buffer, total) = Read(path, maxBytes);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
    }

    /// <exception cref="InvalidDataException">The path names no regular file, or more than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        var (buffer, total) = Read(path, maxBytes);
        return buffer.Length == total ? buffer : buffer[..total];
    }

    private static (byte[] Buffer, int Length) Read(string path, int maxBytes)
    {
        using var stream = Open(path);
        if (!stream.CanSeek) throw new InvalidDataException("it is not a regular file");
        if (stream.Length > maxBytes) throw new InvalidDataException($"it is {stream.Length} bytes, more than the {maxBytes} it can be");
        // A device can report no length and never end, so the read itself stops one byte past the cap.
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stream.Length, 4096) + 1)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) throw new InvalidDataException($"it holds more than the {maxBytes} bytes it can be");
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return (buffer, total);
    }

    private static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        // Opened without blocking, so a FIFO planted at the name answers at once instead of waiting for a writer.
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0) throw new IOException($"it cannot be opened (system error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
