/*
 * Checks that a scratch run works on a copy of the preferences and leaves the saved file alone.
 * The values on disk are compared as text before and during the run, and are read again through a
 * second Prefs afterwards.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class PrefsScratchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-scratch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_scratch_run_reads_the_stored_values_writes_to_a_copy_and_leaves_the_file_as_it_was()
    {
        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        prefs.SetInt("sceneVal", 3);
        prefs.SetString("finished", "a");
        var file = Path.Combine(_dir, "progress.json");
        var before = File.ReadAllText(file);

        prefs.BeginScratch();
        Assert.Equal(3, prefs.GetInt("sceneVal"));
        prefs.SetInt("sceneVal", 5);
        prefs.SetString("finished", "a|b");
        // Clears the scratch copy; the stored values must come back after the run.
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("finished"));
        // Scratch runs do not nest.
        Assert.Throws<InvalidOperationException>(prefs.BeginScratch);
        Assert.Equal(before, File.ReadAllText(file));

        prefs.EndScratch();
        // Ending a run that has already ended does nothing.
        prefs.EndScratch();
        Assert.False(prefs.IsScratch);
        Assert.Equal(3, prefs.GetInt("sceneVal"));
        Assert.Equal("a", prefs.GetString("finished"));
        Assert.Equal(3, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));

        // Writes after the run are saved again.
        prefs.SetInt("sceneVal", 4);
        Assert.Equal(4, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
    }
}
