/*
 * Hands argument arrays and a fixed list of scene names to the command line parser and checks the
 * outcome: whether to run, the exit code, the message and the options. A refusal must exit with 2
 * and explain itself in one line, while help exits with 0 without running. Parsing also touches
 * the disk, because screenshot paths and data folders are checked there, so the tests that use
 * real paths keep them under a temporary folder that is deleted afterwards.
 */
using Spotless.Desktop.Cli;

namespace Spotless.Desktop.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// A name's position is the index that --level resolves to, so the cases below depend on both
    /// order and count: "level select" is 3, and 4 is the first index past the end.
    /// </summary>
    private static readonly string[] Scenes = { "loadingScene", "room cleaning", "vase cleaning", "level select" };
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts with an empty folder of
    /// its own.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Text the parser writes out is dropped here, leaving the outcome as the only thing to check.
    /// The help test calls the parser directly because it needs that text.
    /// </summary>
    private static CliOutcome Parse(params string[] args) => new CommandLine().Parse(args, Scenes, new StringWriter());

    /// <summary>
    /// The last value is only a fragment that the message must contain. Where it is just the option
    /// or argument, such as "--fly", the rest of the wording is free to change.
    /// </summary>
    [Theory]
    [InlineData("unknown level name", new[] { "--level", "attic" }, "unknown level 'attic'")]
    [InlineData("index past the end", new[] { "--level", "4" }, "unknown level 4: scene indices run from 0 to 3")]
    [InlineData("negative index", new[] { "--level", "-1" }, "unknown level -1")]
    [InlineData("negative frame count", new[] { "--frames", "-5" }, "--frames must be 1 or more, not -5")]
    [InlineData("zero frames", new[] { "--frames", "0" }, "--frames must be 1 or more, not 0")]
    [InlineData("frames not a number", new[] { "--frames", "lots" }, "--frames needs a whole number of frames, not 'lots'")]
    [InlineData("screenshot not a png", new[] { "--screenshot", "shot.jpg" }, "--screenshot must name a .png file")]
    [InlineData("screenshot without a window", new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot needs a window")]
    [InlineData("msaa neither on nor off", new[] { "--msaa", "maybe" }, "--msaa must be on or off, not 'maybe'")]
    [InlineData("level with the demo", new[] { "--demo", "--level", "1" }, "--level cannot be used with --demo")]
    [InlineData("unknown option", new[] { "--fly" }, "--fly")]
    [InlineData("option missing its value", new[] { "--level" }, "--level")]
    [InlineData("an @ argument is not a file of arguments", new[] { "@/tmp" }, "@/tmp")]
    [InlineData("an @ level is a plain name", new[] { "--level", "@/tmp" }, "unknown level '@/tmp'")]
    [InlineData("an @ frame count is plain text", new[] { "--frames", "@/dev/zero" }, "not '@/dev/zero'")]
    [InlineData("empty data folder", new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData("blank data folder", new[] { "--data-dir", "  " }, "--data-dir needs a folder")]
    [InlineData("control characters are escaped", new[] { "--level", "a\u001b[2Jb\nc" }, "unknown level 'a\\u001b[2Jb\\nc'")]
    [InlineData("bidi, line separator and zero-width are escaped", new[] { "--msaa", "\u202eno\u2028\u200b" }, "not '\\u202eno\\u2028\\u200b'")]
    [InlineData("a data folder followed by an option", new[] { "--data-dir", "--headless" }, "--data-dir needs a value, but is followed by the option --headless")]
    [InlineData("a level followed by an option", new[] { "--level", "--autoplay" }, "--level needs a value, but is followed by the option --autoplay")]
    public void Bad_values_give_one_line_naming_the_problem_and_exit_code_2(string why, string[] args, string expected)
    {
        var outcome = Parse(args);
        Assert.False(outcome.ShouldRun, why);
        Assert.Equal(2, outcome.ExitCode);
        Assert.NotNull(outcome.Message);
        Assert.Contains(expected, outcome.Message);
        // This is what makes the message one harmless line on a terminal. In the escaping cases a
        // raw U+001B or newline would count as control, U+202E and U+200B as format, and U+2028 as
        // a line separator, so only their escaped spelling passes.
        Assert.DoesNotContain(outcome.Message!, c => char.IsControl(c) || char.IsSurrogate(c)
            || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator);
    }

    [Fact]
    public void A_long_value_is_quoted_by_its_ends_in_a_short_line()
    {
        // The value is 100,008 characters long. It is tried both as a level name and as a stray
        // argument, since each is refused for a different reason and both messages have to shorten
        // it.
        var level = "start" + new string('x', 100_000) + "end";
        foreach (var args in new[] { new[] { "--level", level }, new[] { level } })
        {
            var message = Parse(args).Message!;
            Assert.True(message.Length < 1000, $"the message is {message.Length} characters long");
            Assert.Contains("start", message);
            Assert.Contains("characters left out", message);
        }
    }

    [Fact]
    public void A_refused_command_line_makes_no_folder()
    {
        // Both folders could be created, and the value that spoils the command line comes after
        // them in the arguments. The empty directory at the end therefore shows that nothing is
        // created until the other options have been accepted.
        var shot = Path.Combine(_dir, "x", "new", "deep", "a.png");
        var data = Path.Combine(_dir, "y", "new", "deep");
        Assert.Equal(2, Parse("--screenshot", shot, "--data-dir", data, "--msaa", "bogus").ExitCode);
        Assert.Equal(2, Parse("--data-dir", data, "--frames", "0").ExitCode);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public async Task A_screenshot_path_that_is_a_fifo_is_refused_at_once()
    {
        // The test relies on the mkfifo command, so on other systems it returns early and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        var fifo = Path.Combine(_dir, "f.png");
        using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo)) await mk.WaitForExitAsync();
        // Opening a FIFO for writing normally blocks until something reads from it. Parsing on
        // another thread with a 20 second limit turns such a hang into a failed test instead of a
        // stuck run.
        var outcome = await Task.Run(() => Parse("--screenshot", fifo)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(2, outcome.ExitCode);
        Assert.EndsWith("it is not a regular file.", outcome.Message);
    }

    [Fact]
    public void An_unwritable_screenshot_path_is_refused_before_the_game_runs()
    {
        // A path under a plain file cannot be created by anyone, root included.
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "x");
        var outcome = Parse("--screenshot", Path.Combine(file, "shot.png"));
        Assert.Equal(2, outcome.ExitCode);
        Assert.StartsWith("spotless: cannot write the screenshot to", outcome.Message);
    }

    [Fact]
    public void A_data_dir_that_is_a_file_is_refused()
    {
        var file = Path.Combine(_dir, "progress-file");
        File.WriteAllText(file, "x");
        var outcome = Parse("--data-dir", file);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("--data-dir", outcome.Message);
    }

    /// <summary>
    /// Digits are taken as an index, "vase cleaning" matches exactly, and "Level Select" finds
    /// index 3 only when case is ignored. The data folder is given so that an accepted parse works
    /// inside the test's own directory.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("vase cleaning", 2)]
    [InlineData("Level Select", 3)]
    [InlineData("0", 0)]
    public void Levels_resolve_by_index_exact_name_or_a_unique_name_ignoring_case(string level, int index)
    {
        var outcome = Parse("--level", level, "--data-dir", _dir);
        Assert.True(outcome.ShouldRun, outcome.Message);
        Assert.Equal(index, outcome.Options!.StartScene);
    }

    [Fact]
    public void Good_values_reach_the_options()
    {
        var shot = Path.Combine(_dir, "shots", "last.png");
        // "OFF" in capitals also checks that the on/off value ignores case. Neither the shots
        // folder nor the data folder exists yet.
        var o = Parse("--frames", "120", "--screenshot", shot, "--stats", "--trace", "--no-ads", "--msaa", "OFF",
            "--reset-progress", "--autoplay", "--data-dir", Path.Combine(_dir, "data")).Options!;
        Assert.Equal(120, o.Frames);
        Assert.Equal(Path.GetFullPath(shot), o.ScreenshotPath);
        Assert.False(File.Exists(shot)); // checking the path leaves nothing behind
        Assert.True(o.Stats && o.Trace && o.NoAds && o.ResetProgress && o.Autoplay);
        Assert.False(o.Msaa);
        Assert.Equal(Path.Combine(_dir, "data"), o.DataDir);
        // An accepted command line does create its data folder, the counterpart of the refused
        // one, which must create nothing.
        Assert.True(Directory.Exists(o.DataDir));
        Assert.False(o.Headless);
        // Without --level the start scene is index 0.
        Assert.Equal(0, o.StartScene);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var help = new StringWriter();
        var outcome = new CommandLine().Parse(new[] { "--help" }, Scenes, help);
        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // The list is kept by hand, so a new option is covered only once it is added here.
        foreach (var option in new[] { "--level", "--demo", "--autoplay", "--headless", "--frames", "--screenshot", "--stats", "--trace", "--data-dir", "--reset-progress", "--no-ads", "--msaa" })
            Assert.Contains(option, help.ToString());
    }
}
