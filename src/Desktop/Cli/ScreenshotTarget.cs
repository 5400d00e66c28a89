namespace Spotless.Desktop.Cli;

/// <summary>Checks before the game runs that a screenshot can be written where asked, so a long run does not end in a failed save.</summary>
public static class ScreenshotTarget
{
    /// <returns>Null when the path is usable (its full form in <paramref name="fullPath"/>), else what is wrong.</returns>
    public static string? Check(string path, out string? fullPath)
    {
        fullPath = null;
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name ending in .png.";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot must name a .png file, not '{path}'.";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot write the screenshot to '{path}': {e.Message}";
        }
        if (Directory.Exists(full)) return $"cannot write the screenshot to '{path}': it is a folder.";
        var existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot write the screenshot to '{path}': {e.Message}";
        }
        fullPath = full;
        return null;
    }
}
