/*
 * Gives JsonFilePrefsStore damaged files, a blocked temporary name and files with different modes,
 * and checks what it leaves on disk and in the log. The folder is arranged first, since creating a
 * Prefs loads the file at once; a setter call then saves it. Where a saved value is checked, a
 * second Prefs over the same folder reads it back, so it must have come from disk.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>Progress files a careless or hostile hand made: odd text, repeated keys, odd names beside the file, the file's mode.</summary>
public sealed class PrefsFileFaultsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-prefs-faults-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "progress.json");

    [Theory]
    [InlineData("""{"Ints":{"\udc00":3}}""")]
    [InlineData("""{"Strings":{"\ud800":"x"}}""")]
    [InlineData("""{"Strings":{"skip":"a\ud800"}}""")]
    [InlineData("""{"\udbff":1}""")]
    [InlineData("""{"Future":"\ud800"}""")]
    [InlineData("""{"Future":{"list":[1,{"deep":"\udfff"}]}}""")]
    [InlineData("""{"Ints":{"sceneVal":1,"sceneVal":2}}""")]
    [InlineData("""{"Ints":{"sceneVal":1},"Ints":{"sceneVal":2}}""")]
    [InlineData("""{"Future":1,"Future":2}""")]
    [InlineData("{\"Ints\":{\"\u202e\":1,\"\u202e\":2}}")]
    public void Half_a_character_or_a_repeated_key_sets_the_file_aside_and_saving_goes_on(string odd)
    {
        File.WriteAllText(FilePath, odd);
        var log = new Log(null);

        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), log);

        var warning = Assert.Single(log.Lines);
        Assert.StartsWith("warning: saved progress", warning);
        Assert.Contains("moved to", warning);
        Assert.DoesNotContain('\u202e', warning);
        Assert.Equal(odd, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "progress.json.damaged-*"))));
        prefs.SetString("skip", "Watched");
        Assert.Equal("Watched", new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetString("skip"));
    }

    [Fact]
    public void A_warning_quotes_the_files_text_on_one_line_shortened_and_with_hidden_characters_escaped()
    {
        var longKey = new string('k', 100_000);
        // The doubled backslashes write JSON escapes, which parsing turns into the real
        // characters; the warning must escape them again. The text value under Ints, where a
        // number belongs, is what makes the load fail.
        File.WriteAllText(FilePath, "{\"Ints\":{\"\\u202eevil\\u2028line\\u200b" + longKey + "\":\"x\"}}");
        var log = new Log(null);

        _ = new Prefs(JsonFilePrefsStore.InFolder(_dir), log);

        var warning = Assert.Single(log.Lines);
        Assert.Contains("\\u202eevil\\u2028line\\u200b", warning);
        Assert.DoesNotContain('\u202e', warning);
        Assert.DoesNotContain('\u2028', warning);
        Assert.True(warning.Length < 1000, $"the warning is {warning.Length} characters long");
    }

    [Fact]
    public void A_folder_at_the_temporary_name_does_not_stop_saves()
    {
        Directory.CreateDirectory(FilePath + ".tmp");
        var log = new Log(null);
        var prefs = new Prefs(JsonFilePrefsStore.InFolder(_dir), log);

        prefs.SetInt("sceneVal", 5);

        Assert.Empty(log.Lines);
        Assert.Equal(5, new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).GetInt("sceneVal"));
        Assert.True(Directory.Exists(FilePath + ".tmp"));
        // GetFiles leaves out folders, so this shows that the save left no temporary file under
        // another name either.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));
    }

    [Theory]
    [InlineData(null, UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite, UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    public void A_save_keeps_the_mode_the_player_gave_the_file_and_a_new_file_is_the_players_alone(UnixFileMode? before, UnixFileMode after)
    {
        // Unix file modes do not exist on Windows, so there is nothing to compare there.
        if (OperatingSystem.IsWindows()) return;
        if (before is { } mode)
        {
            File.WriteAllText(FilePath, "{}");
            File.SetUnixFileMode(FilePath, mode);
        }

        new Prefs(JsonFilePrefsStore.InFolder(_dir), new Log(null)).SetInt("sceneVal", 1);

        Assert.Equal(after, File.GetUnixFileMode(FilePath));
    }
}
