using System.Runtime.InteropServices;

namespace Spotless.Desktop.Host;

/// <summary>
/// Keeps F12 screenshots from overwriting earlier ones. The window library writes each F12 shot itself, under a
/// name it counts from 0 every launch, in the folder that was current when the window opened; the window is opened
/// with a private, empty staging folder current, and each shot found there moves to the next free name in the
/// folder the game was started in. A staging folder carries its process's id, so one left by a run that was killed
/// is recognised and removed by the next start.
/// </summary>
public sealed class ScreenshotFiles : IDisposable
{
    public const string Prefix = "spotless-shots-";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <param name="staging">The private folder the window opens in; null when there is none and shots land in <paramref name="target"/> under the library's names.</param>
    public ScreenshotFiles(string? staging, string target) => (Staging, Target) = (staging, target);

    /// <summary>
    /// A new staging folder of this user's own (mode 700) for one run, in the temporary folder or else /tmp, after
    /// clearing those of runs that have ended; without either, shots are not staged and a warning says so.
    /// </summary>
    public static ScreenshotFiles ForThisRun(Action<string> warn)
    {
        var target = Directory.GetCurrentDirectory();
        var problems = new List<string>();
        foreach (var root in new[] { Path.GetTempPath(), "/tmp/" }.Distinct())
        {
            RemoveStale(root, Environment.ProcessId, static pid => Directory.Exists("/proc/" + pid));
            if (CreatePrivate(root, out var problem) is { } staging) return new(staging, target);
            problems.Add(problem);
        }
        warn($"F12 screenshots go straight to {target} and may replace earlier ones there: no private folder could be made ({string.Join("; ", problems)}).");
        return new(null, target);
    }

    /// <summary>The private folder the window opens in, or null when shots are not staged.</summary>
    public string? Staging { get; }

    /// <summary>The folder the game was started in, where shots end up.</summary>
    public string Target { get; }

    public static string Name(int n) => $"screenshot{n:000}.png";

    /// <summary>Runs <paramref name="open"/> (the window's start) with the staging folder current, then goes back.</summary>
    public void OpenWithin(Action open)
    {
        if (Staging is null)
        {
            open();
            return;
        }
        var was = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(Staging);
        try { open(); }
        finally { Directory.SetCurrentDirectory(was); }
    }

    /// <summary>
    /// Before the process replaces itself with a new start: back in the folder it was started in, so every relative
    /// path of the command line means what it meant, and without the staging folder, which the new start makes afresh.
    /// </summary>
    public void BeforeRelaunch()
    {
        try { Directory.SetCurrentDirectory(Target); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Dispose();
    }

    /// <summary>Moves every shot in the staging folder to the next free name; returns where each went.</summary>
    public List<string> Collect(Action<string> warn)
    {
        var moved = new List<string>();
        if (Staging is null) return moved;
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
            warn($"a screenshot could not be moved to {Target}: {e.Message}");
        }
        return moved;
    }

    private string NextFree()
    {
        for (var n = 0; ; n++)
        {
            var name = Path.Combine(Target, Name(n));
            if (!File.Exists(name) && !Directory.Exists(name)) return name;
        }
    }

    public void Dispose()
    {
        if (Staging is not null) RemoveFolder(Staging);
    }

    /// <summary>
    /// Removes the staging folders in <paramref name="root"/> whose process has ended. Only folders named as this class
    /// names them are touched, a link is never followed, and another user's folder simply cannot be removed.
    /// </summary>
    internal static void RemoveStale(string root, int ownPid, Func<int, bool> running)
    {
        try
        {
            foreach (var dir in new DirectoryInfo(root).EnumerateDirectories(Prefix + "*"))
            {
                var rest = dir.Name[Prefix.Length..];
                var dash = rest.IndexOf('-');
                if (dash <= 0 || !int.TryParse(rest[..dash], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)) continue;
                if (pid == ownPid || running(pid) || dir.LinkTarget is not null) continue;
                RemoveFolder(dir.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Removes the shots a staging folder still holds and the folder; links in it are removed, not followed.</summary>
    private static void RemoveFolder(string folder)
    {
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles()) file.Delete();
            Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>A new folder of this user's only, made with mkdir so a name someone else took (or planted a link at) is never used.</summary>
    internal static string? CreatePrivate(string root, out string problem)
    {
        problem = "";
        for (var tries = 0; tries < 8; tries++)
        {
            var path = Path.Combine(root, $"{Prefix}{Environment.ProcessId}-{Path.GetRandomFileName().Replace(".", "")}");
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            {
                try { return Directory.CreateDirectory(path).FullName; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return null; }
            }
            if (mkdir(path, (int)OwnerOnly) == 0) return path;
            var errno = Marshal.GetLastPInvokeError();
            problem = $"{root}: {Marshal.GetPInvokeErrorMessage(errno)}";
            const int Exists = 17;
            if (errno != Exists) return null;
        }
        return null;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkdir([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
