/*
 * Checks how preferences are loaded from and saved to progress.json, and what happens when that
 * file is damaged, locked, odd in kind or half written. Most cases plant a file in a temporary
 * folder, open Prefs on it, and then open a second Prefs on the same folder to prove what reached
 * the disk. Hooks on the store stand in for failing file operations. The last tests cover the
 * choice of the data folder.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spotless-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that uses only the memory store creates no folder, so there may be nothing to
        // delete.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Must match the name the store uses inside its folder, because tests plant files here for the
    /// store to find.
    /// </summary>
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
        // No explicit save follows the two writes, so each Set call has to reach the disk by
        // itself.
        var first = new Engine(new EngineOptions { PrefsStore = JsonFilePrefsStore.InFolder(_dir) });
        first.Prefs.SetInt("sceneVal", 4);
        first.Prefs.SetString("skip", "Watched");

        var second = new Engine(new EngineOptions { PrefsStore = JsonFilePrefsStore.InFolder(_dir) });
        Assert.Equal(4, second.Prefs.GetInt("sceneVal"));
        Assert.Equal("Watched", second.Prefs.GetString("skip"));
    }

    /// <summary>
    /// Covers cut-off text, text that is not JSON, a wrong root, and wrong value types. Section
    /// names are matched by case, so "ints" counts as damage. Numbers must be whole and fit an int,
    /// which 2.5 and 1e20 do not.
    /// </summary>
    [Theory]
    [InlineData("{ \"Ints\": { \"sceneVal\": 3 ")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"sceneVal\": 3 } }")]
    [InlineData("{ \"STRINGS\": { } }")]
    [InlineData("{ \"Ints\": { \"sceneVal\": \"3\" } }")]
    [InlineData("{ \"Ints\": { \"sceneVal\": 2.5 } }")]
    [InlineData("{ \"Ints\": { \"sceneVal\": 1e20 } }")]
    [InlineData("{ \"Ints\": [3] }")]
    [InlineData("{ \"Strings\": { \"skip\": 5 } }")]
    public void A_damaged_file_is_set_aside_with_a_warning_and_defaults(string damaged)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, damaged);
        var log = new Log(null);

        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), log);

        Assert.Equal(0, prefs.GetInt("sceneVal"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: saved progress") && l.Contains("moved to"));
        // The copy set aside keeps the damaged text unchanged, so a player's progress could still
        // be recovered by hand.
        var aside = Assert.Single(Directory.GetFiles(_dir, "progress.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        // Setting the file aside frees its name, so saving works again at once.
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

        // Both copies match the same pattern, so they need distinct names even when made in quick
        // succession. Sorting the contents makes the check independent of the order in which the
        // files are listed.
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
        // Stands in for a locked file. The load must survive the failure and remember that the
        // damaged file is still in place.
        store.MoveAside = (_, _) => throw new IOException("file is locked");
        var log = new Log(null);
        var prefs = new Prefs(store, log);

        // The write is kept in memory and not saved, since saving would destroy the only copy of
        // the damaged progress.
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
        // A null string is not damage: the entry is dropped as if absent, and the number beside it
        // still loads.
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

        // Fails the save after the temporary file is written and before it takes the real name.
        // SetInt must not pass the exception on to the game.
        store.BeforeRename = () => throw new IOException("power cut");
        prefs.SetInt("sceneVal", 6);

        Assert.Equal(before, File.ReadAllText(FilePath));
        var reopened = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        Assert.Equal(5, reopened.GetInt("sceneVal"));
        // The failed save also clears away its temporary file.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void The_data_folder_follows_the_override_then_the_desktop_convention()
    {
        Assert.Equal(Path.GetFullPath(_dir), DataFolder.Resolve(_dir));
        // The folder depends on the machine and its environment, so the check covers just the
        // ending. Path.Combine skips the empty part.
        Assert.EndsWith(Path.Combine("", "spotless"), DataFolder.Resolve());
    }

    [Fact]
    public void Fields_the_game_does_not_know_are_written_back_on_the_next_save()
    {
        Directory.CreateDirectory(_dir);
        // "Later" is a section the game has no field for. Unlike a known section in the wrong
        // case, it is carried along and not treated as damage.
        File.WriteAllText(FilePath, "{ \"Ints\": { \"sceneVal\": 2 }, \"Later\": { \"marks\": [1, 2], \"name\": \"x\" } }");

        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null));
        prefs.SetInt("sceneVal", 3);

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(3, saved.RootElement.GetProperty("Ints").GetProperty("sceneVal").GetInt32());
        // GetRawText keeps the layout of the saved file, so spaces and line breaks are removed
        // before comparing.
        Assert.Equal("[1,2]", saved.RootElement.GetProperty("Later").GetProperty("marks").GetRawText().Replace(" ", "").Replace("\n", ""));
        Assert.Empty(Directory.GetFiles(_dir, "progress.json.damaged-*"));
    }

    public enum NotAFile { Fifo, LinkToDevZero, TooLarge }

    [Theory]
    [InlineData(NotAFile.Fifo)]
    [InlineData(NotAFile.LinkToDevZero)]
    [InlineData(NotAFile.TooLarge)]
    public async Task A_progress_file_that_is_no_regular_small_file_is_set_aside_at_once(NotAFile kind)
    {
        // FIFOs and /dev/zero need Linux; elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_dir);
        switch (kind)
        {
            case NotAFile.Fifo:
                // Waits for mkfifo to finish, so the FIFO exists before the load starts.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", FilePath)) mk.WaitForExit();
                break;
            case NotAFile.LinkToDevZero:
                // Reading /dev/zero never reaches an end, so a load that reads to the end of the
                // file would not return.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case NotAFile.TooLarge:
                // Sets the length to one byte over the limit without writing the content.
                using (var big = File.Create(FilePath)) big.SetLength(JsonFilePrefsStore.MaxFileBytes + 1L);
                break;
        }
        var log = new Log(null);

        // Reading a FIFO would wait for a writer for ever; the load must come back on its own.
        var load = Task.Run(() => new Prefs(JsonFilePrefsStore.InFolder(_dir), log));
        // The load runs on another thread so that a blocked read fails the test with a timeout
        // after 20 seconds and does not hang the whole run.
        var prefs = await load.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Contains(log.Lines, l => l.StartsWith("warning: saved progress") && l.Contains("moved to"));
        Assert.Single(Directory.GetFileSystemEntries(_dir, "progress.json.damaged-*"));
        prefs.SetInt("sceneVal", 4);
        Assert.Equal(4, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_not_followed()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_dir);
        var victim = Path.Combine(_dir, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // A save that opened the temporary name through this link would overwrite the victim file.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        var store = JsonFilePrefsStore.InFolder(_dir);

        store.Save(new PrefsData { Ints = { ["sceneVal"] = 6 } }, new Log(null));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The save must still succeed despite the link, not merely refuse to write.
        Assert.Equal(6, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
    }

    /// <summary>
    /// Columns are the reason shown on failure, XDG_DATA_HOME, the home folder, and the expected
    /// result, where null means refused.
    /// </summary>
    public static TheoryData<string, string?, string?, string?> Folders => new()
    {
        { "XDG_DATA_HOME first", "/xdg/data", "/home/ann", "/xdg/data/spotless" },
        { "a relative XDG_DATA_HOME is ignored", "data", "/home/ann", "/home/ann/.local/share/spotless" },
        { "no home and no XDG_DATA_HOME", null, null, null },
        { "an empty home", null, "", null },
        { "a home everyone may write to", null, "/tmp", null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_user_folder_is_refused_when_there_is_none_or_anyone_may_write_on_the_way(string why, string? xdg, string? home, string? expected)
    {
        // The lookup is passed in, so the test does not change the real environment of the
        // process.
        var found = DataFolder.UserFolder(name => name == "XDG_DATA_HOME" ? xdg : null, home, out var problem);
        Assert.True(expected == found, $"{why}: {found ?? "none"} ({problem})");
        // A refusal has to come with a reason.
        if (expected is null) Assert.NotEmpty(problem);
    }
}
