/*
 * Copies the drawn frame into an image and writes it to disk, turning a failed export, I/O error
 * or denied access into a warning and false.
 */
using Raylib_cs;

namespace Spotless.Desktop.Host;

/// <summary>Saves what has been drawn this frame; call after drawing and before the frame is shown.</summary>
internal static class Screenshot
{
    public static bool Save(string path, Action<string> warn)
    {
        // Raylib batches draw calls; without this flush, the latest ones would be missing from the
        // pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path)) return true;
            warn($"the screenshot could not be written to {path}.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            // The pixels are unmanaged memory, so they must be freed on every exit.
            Raylib.UnloadImage(image);
        }
    }
}
