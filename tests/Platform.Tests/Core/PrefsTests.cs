using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, "progress.json");

    [Fact]
    public void Absent_values_read_zero_and_empty()
    {
        var prefs = new Prefs(new MemoryPrefsStore(), new Log(null));
        Assert.Equal(0, prefs.GetInt("sceneVal"));
        Assert.Equal("", prefs.GetString("reward"));
    }

    [Fact]
    public void Preferences_survive_a_new_engine()
    {
        var first = new Engine(new EngineOptions { PrefsStore = JsonFilePrefsStore.InFolder(_dir) });
        first.Prefs.SetInt("sceneVal", 4);
        first.Prefs.SetString("skip", "Watched");

        var second = new Engine(new EngineOptions { PrefsStore = JsonFilePrefsStore.InFolder(_dir) });
        Assert.Equal(4, second.Prefs.GetInt("sceneVal"));
        Assert.Equal("Watched", second.Prefs.GetString("skip"));
    }

    [Theory]
    [InlineData("{ \"Ints\": { \"sceneVal\": 3 ")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    public void A_damaged_file_is_set_aside_with_a_warning_and_defaults(string damaged)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, damaged);
        var log = new Log(null);

        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), log);

        Assert.Equal(0, prefs.GetInt("sceneVal"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: saved progress") && l.Contains("moved to"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        prefs.SetInt("sceneVal", 2);
        Assert.Equal(2, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_copy_set_aside()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "first damage");
        _ = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        File.WriteAllText(FilePath, "second damage");
        _ = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));

        var kept = Directory.GetFiles(_dir, "progress.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first damage", "second damage" }, kept);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_not_saved_over()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ \"Ints\": { \"sceneVal\": 7 ");
        var store = JsonFilePrefsStore.InFolder(_dir);
        var realMove = store.MoveAside;
        store.MoveAside = (_, _) => throw new IOException("file is locked");
        var log = new Log(null);
        var prefs = new Prefs(store, log);

        prefs.SetInt("sceneVal", 2);

        Assert.Equal("{ \"Ints\": { \"sceneVal\": 7 ", File.ReadAllText(FilePath));
        Assert.Contains(log.Lines, l => l.Contains("kept for this run only"));
        Assert.Equal(2, prefs.GetInt("sceneVal"));

        // Once the file can be moved, the next write sets it aside first and then saves.
        store.MoveAside = realMove;
        prefs.SetInt("sceneVal", 3);
        Assert.Equal(3, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.damaged-*"));
        Assert.Equal("{ \"Ints\": { \"sceneVal\": 7 ", File.ReadAllText(aside));
    }

    [Fact]
    public void A_null_string_in_the_file_reads_as_empty()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ \"Ints\": { \"sceneVal\": 2 }, \"Strings\": { \"skip\": null } }");

        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));

        Assert.Equal(2, prefs.GetInt("sceneVal"));
        Assert.Equal("", prefs.GetString("skip"));
        Assert.False(prefs.HasKey("skip"));
    }

    [Fact]
    public void A_save_stopped_between_temp_file_and_rename_leaves_the_old_file_whole()
    {
        var store = JsonFilePrefsStore.InFolder(_dir);
        var prefs = new Prefs(store, new Log(null));
        prefs.SetInt("sceneVal", 5);
        var before = File.ReadAllText(FilePath);

        store.BeforeRename = () => throw new IOException("power cut");
        prefs.SetInt("sceneVal", 6);

        Assert.Equal(before, File.ReadAllText(FilePath));
        var reopened = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        Assert.Equal(5, reopened.GetInt("sceneVal"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void The_data_folder_follows_the_override_then_the_desktop_convention()
    {
        Assert.Equal(Path.GetFullPath(_dir), DataFolder.Resolve(_dir));
        Assert.EndsWith(Path.Combine("", "spotless"), DataFolder.Resolve());
    }
}
