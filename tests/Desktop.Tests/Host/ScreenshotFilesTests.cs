/*
 * Checks how screenshots get from a staging folder, where they are numbered from 0 at each launch,
 * to the folder the player keeps them in, where they take free numbers. The window has to open
 * with staging as the current folder, and Collect then moves finished shots out. Other tests cover
 * creating the private staging folder, leaving it before a relaunch and clearing those of ended
 * runs. The current folder belongs to the whole process, so tests that change it must put it back.
 */
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-shots-test-").FullName;
    private readonly ScreenshotFiles _shots;

    /// <summary>
    /// The first argument is staging and the second the destination. Staging lies inside the
    /// destination here, so deleting the one directory clears both.
    /// </summary>
    public ScreenshotFilesTests() => _shots = new ScreenshotFiles(Directory.CreateDirectory(Path.Combine(_dir, "staging")).FullName, _dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(int n) => Path.Combine(_dir, ScreenshotFiles.Name(n));

    [Fact]
    public void Shots_of_a_new_launch_take_the_next_free_names_and_earlier_shots_stay_as_they_were()
    {
        // Numbers 0 and 2 are taken, leaving a gap at 1. The three new shots must fill the gap
        // first and then go on, as 1, 3 and 4.
        File.WriteAllText(At(0), "old 0");
        File.WriteAllText(At(2), "old 2");
        var said = new List<string>();

        var names = new List<string>();
        for (var n = 0; n < 3; n++)
        {
            // What the window library does on F12: its n-th shot of this launch, in the folder it was opened in.
            File.WriteAllText(Path.Combine(_shots.Staging!, ScreenshotFiles.Name(n)), "new " + n);
            names.AddRange(_shots.Collect(said.Add));
            // A second call straight after finds nothing, so a shot is reported once and does not
            // stay behind in staging.
            Assert.Empty(_shots.Collect(said.Add));
        }

        Assert.Equal(new[] { At(1), At(3), At(4) }, names);
        Assert.Equal(new[] { "old 0", "new 0", "old 2", "new 1", "new 2" }, Enumerable.Range(0, 5).Select(n => File.ReadAllText(At(n))));
        Assert.Empty(said);
        Assert.Empty(Directory.GetFiles(_shots.Staging!));
    }

    [Fact]
    public void The_window_opens_with_the_staging_folder_current_and_the_folder_comes_back()
    {
        var before = Directory.GetCurrentDirectory();
        string? during = null;
        _shots.OpenWithin(() => during = Directory.GetCurrentDirectory());
        Assert.Equal(_shots.Staging, during);
        Assert.Equal(before, Directory.GetCurrentDirectory());
    }

    [Fact]
    public void Staging_folders_of_ended_runs_are_removed_and_nothing_else_is()
    {
        var root = Directory.CreateDirectory(Path.Combine(_dir, "tmp")).FullName;
        string Folder(string name, bool withShot = true)
        {
            var path = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
            if (withShot) File.WriteAllText(Path.Combine(path, ScreenshotFiles.Name(0)), "x");
            return path;
        }
        // One folder for each reason to keep or remove: 4001 belongs to no live process, 4002 is
        // running, 4003 is the caller, one has no process number, and one has a different prefix.
        var ended = Folder(ScreenshotFiles.Prefix + "4001-abc");
        var running = Folder(ScreenshotFiles.Prefix + "4002-abc");
        var own = Folder(ScreenshotFiles.Prefix + "4003-abc");
        var unnamed = Folder(ScreenshotFiles.Prefix + "abc");
        var other = Folder("someone-elses-4001-abc");
        var elsewhere = Folder("elsewhere");
        // The link's name matches that of an ended run, so only its being a link keeps it and its
        // target from removal.
        Directory.CreateSymbolicLink(Path.Combine(root, ScreenshotFiles.Prefix + "4004-link"), elsewhere);

        // The callback reports only 4002 as running, so 4003 survives purely because it is the
        // caller's own number.
        ScreenshotFiles.RemoveStale(root, ownPid: 4003, running: pid => pid == 4002);

        Assert.False(Directory.Exists(ended));
        // Looking for the shot inside, not just the folder, also catches a folder that was kept
        // but emptied.
        foreach (var kept in new[] { running, own, unnamed, other, elsewhere })
            Assert.True(File.Exists(Path.Combine(kept, ScreenshotFiles.Name(0))), kept);
        Assert.True(Directory.Exists(Path.Combine(root, ScreenshotFiles.Prefix + "4004-link")));
    }

    [Fact]
    public void A_relaunch_goes_back_to_the_start_folder_and_leaves_no_staging_folder()
    {
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws.
        if (OperatingSystem.IsWindows()) return;
        var staging = ScreenshotFiles.CreatePrivate(_dir, out _)!;
        Assert.StartsWith(ScreenshotFiles.Prefix + Environment.ProcessId + "-", Path.GetFileName(staging));
        // Only the owner may read, write or enter the folder, which is mode 700.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(staging));
        var was = Directory.GetCurrentDirectory();
        var shots = new ScreenshotFiles(staging, _dir);
        try
        {
            // Puts the process inside staging, so BeforeRelaunch has to move out as well as
            // delete. A new process inherits the current folder and would otherwise start in one
            // that is gone.
            Directory.SetCurrentDirectory(staging);
            shots.BeforeRelaunch();
            Assert.Equal(_dir, Directory.GetCurrentDirectory());
            Assert.False(Directory.Exists(staging));
        }
        finally
        {
            // Runs even when an assertion fails, because Dispose deletes this directory and later
            // tests would be left with a current folder that no longer exists.
            Directory.SetCurrentDirectory(was);
        }
    }

    [Fact]
    public void Without_a_temporary_folder_there_is_no_staging_and_the_window_still_opens()
    {
        Assert.Null(ScreenshotFiles.CreatePrivate(Path.Combine(_dir, "missing"), out var problem));
        Assert.Contains("missing", problem);
        // Null staging is a valid state: the open callback still runs and Collect returns nothing.
        var shots = new ScreenshotFiles(null, _dir);
        var opened = false;
        shots.OpenWithin(() => opened = true);
        Assert.True(opened);
        Assert.Empty(shots.Collect(_ => { }));
    }
}
