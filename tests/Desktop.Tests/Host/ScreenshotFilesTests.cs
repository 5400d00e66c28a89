/*
 * Checks how screenshots written to a staging folder are moved into the final folder under free
 * numbered names. The tests stand in for the window library: plain file writes play the part of
 * its shots, and a callback plays the part of opening the window. Staging sits inside the
 * temporary folder that also receives the shots, so Dispose removes both.
 */
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-shots-test-").FullName;
    private readonly ScreenshotFiles _shots;

    public ScreenshotFilesTests() => _shots = new ScreenshotFiles(Directory.CreateDirectory(Path.Combine(_dir, "staging")).FullName, _dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(int n) => Path.Combine(_dir, ScreenshotFiles.Name(n));

    [Fact]
    public void Shots_of_a_new_launch_take_the_next_free_names_and_earlier_shots_stay_as_they_were()
    {
        // Numbers 0 and 2 are taken, which leaves a gap at 1 for the first new shot to fill.
        File.WriteAllText(At(0), "old 0");
        File.WriteAllText(At(2), "old 2");
        var said = new List<string>();

        var names = new List<string>();
        for (var n = 0; n < 3; n++)
        {
            // What the window library does on F12: its n-th shot of this launch, in the folder it was opened in.
            File.WriteAllText(Path.Combine(_shots.Staging, ScreenshotFiles.Name(n)), "new " + n);
            names.AddRange(_shots.Collect(said.Add));
            // A second call finds nothing, because the first moved the file out of staging.
            Assert.Empty(_shots.Collect(said.Add));
        }

        // The library's own 0, 1 and 2 become 1, 3 and 4, stepping around the old files.
        Assert.Equal(new[] { At(1), At(3), At(4) }, names);
        Assert.Equal(new[] { "old 0", "new 0", "old 2", "new 1", "new 2" }, Enumerable.Range(0, 5).Select(n => File.ReadAllText(At(n))));
        Assert.Empty(said);
        Assert.Empty(Directory.GetFiles(_shots.Staging));
    }

    [Fact]
    public void The_window_opens_with_the_staging_folder_current_and_the_folder_comes_back()
    {
        // The current directory belongs to the whole process, so leaving it changed would redirect
        // relative paths everywhere else.
        var before = Directory.GetCurrentDirectory();
        string? during = null;
        _shots.OpenWithin(() => during = Directory.GetCurrentDirectory());
        Assert.Equal(_shots.Staging, during);
        Assert.Equal(before, Directory.GetCurrentDirectory());
    }
}
