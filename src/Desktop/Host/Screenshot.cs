using Raylib_cs;
using Spotless.Desktop.Pictures;

namespace Spotless.Desktop.Host;

/// <summary>Saves what has been drawn this frame; call after drawing and before the frame is shown.</summary>
internal static class Screenshot
{
    public static bool Save(string path, Action<string> warn)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            if (PngFile.Encode(image) is not { } bytes)
            {
                warn($"the screenshot could not be encoded for {path}.");
                return false;
            }
            // Through a fresh file renamed into place: a full disk is reported, and whatever took the name since the
            // command line was checked (a FIFO, a link) is replaced rather than waited on or written through.
            PngFile.WriteReplacing(full, Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.writing"), bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
