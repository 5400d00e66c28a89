using System.Runtime.InteropServices;

namespace Spotless.Desktop.Cli;

/// <summary>
/// Checks before the game runs that a screenshot can be written where asked, so a long run does not end in a failed
/// save. The check writes nothing; <see cref="Prepare"/> makes the folders once the whole command line is good.
/// </summary>
public static class ScreenshotTarget
{
    /// <returns>Null when the path is usable (its full form in <paramref name="fullPath"/>), else what is wrong.</returns>
    public static string? Check(string path, out string? fullPath)
    {
        fullPath = null;
        var shown = CliOutcome.Quote(path);
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name ending in .png.";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot must name a .png file, not '{shown}'.";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the screenshot to '{shown}': {e.Message}";
        }
        if (Directory.Exists(full)) return $"cannot write the screenshot to '{shown}': it is a folder.";
        // A FIFO or device there would hang the save or swallow it; only a regular file is written over.
        if ((File.Exists(full) || new FileInfo(full).LinkTarget is not null) && !IsRegularFile(full))
            return $"cannot write the screenshot to '{shown}': it is not a regular file.";
        if (NearestExisting(Path.GetDirectoryName(full)!) is { } above && !Directory.Exists(above))
            return $"cannot write the screenshot to '{shown}': {above} is not a folder.";
        fullPath = full;
        return null;
    }

    /// <summary>Makes the screenshot's folder and tries the file; null when it can be written, else what is wrong.</summary>
    public static string? Prepare(string fullPath)
    {
        var existed = File.Exists(fullPath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            using (new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(fullPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot write the screenshot to '{CliOutcome.Quote(fullPath)}': {e.Message}";
        }
    }

    /// <summary>The path itself or the closest folder above it that exists; null when none does.</summary>
    internal static string? NearestExisting(string path)
    {
        for (var p = path; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            if (Directory.Exists(p) || File.Exists(p)) return p;
        return null;
    }

    private static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path);
        var buffer = new byte[StatxSize];
        if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return false;
        return (BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask) == RegularFile;
    }

    // statx's record is laid out the same on every Linux (unlike stat's), so one offset serves x86-64 and Arm 64.
    private const int StatxSize = 256, StatxModeOffset = 28, StatxType = 1, AtCurrentFolder = -100;
    private const int TypeMask = 0xF000, RegularFile = 0x8000;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
