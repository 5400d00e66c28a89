namespace Spotless.Desktop.Host;

/// <summary>
/// Keeps F12 screenshots from overwriting earlier ones. The window library writes each F12 shot itself, under a
/// name it counts from 0 every launch, in the folder that was current when the window opened; the window is opened
/// with a private, empty staging folder current, and each shot found there moves to the next free name in the
/// folder the game was started in.
/// </summary>
public sealed class ScreenshotFiles : IDisposable
{
    private readonly string _target;

    public ScreenshotFiles(string staging, string target) => (Staging, _target) = (staging, target);

    /// <summary>A new staging folder of this user's own (mode 700), for one run.</summary>
    public static ScreenshotFiles ForThisRun() =>
        new(Directory.CreateTempSubdirectory("spotless-shots-").FullName, Directory.GetCurrentDirectory());

    public string Staging { get; }

    public static string Name(int n) => $"screenshot{n:000}.png";

    /// <summary>Runs <paramref name="open"/> (the window's start) with the staging folder current, then goes back.</summary>
    public void OpenWithin(Action open)
    {
        var was = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(Staging);
        try { open(); }
        finally { Directory.SetCurrentDirectory(was); }
    }

    /// <summary>Moves every shot in the staging folder to the next free name; returns where each went.</summary>
    public List<string> Collect(Action<string> warn)
    {
        var moved = new List<string>();
        try
        {
            foreach (var shot in Directory.GetFiles(Staging, "*.png").OrderBy(File.GetLastWriteTimeUtc))
            {
                var to = NextFree();
                File.Move(shot, to);
                moved.Add(to);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"a screenshot could not be moved to {_target}: {e.Message}");
        }
        return moved;
    }

    private string NextFree()
    {
        for (var n = 0; ; n++)
        {
            var name = Path.Combine(_target, Name(n));
            if (!File.Exists(name) && !Directory.Exists(name)) return name;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Staging, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
