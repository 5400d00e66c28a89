/*
 * Plays single scenes without a window, from parsed arguments through GameSession.Create to
 * HeadlessRunner.Run, then checks the exit code, the printed text and the state left in the
 * engine. Where the text matters, one writer is shared by the parser, the session and the runner,
 * so that it holds all they print in order. The reset test stops after Create, because the saved
 * progress must be gone by then.
 */
using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-headless-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_demo_runs_headless_with_stats_traces_and_the_autoplay_notice()
    {
        var output = new StringWriter();
        var outcome = new CommandLine().Parse(new[] { "--demo", "--headless", "--frames", "30", "--stats", "--trace", "--autoplay", "--data-dir", _dir },
            GameSession.GameSceneNames(), output);
        var session = GameSession.Create(outcome.Options!, output);

        // Nothing plays the demo, so autoplay cannot finish it: the run says so and fails.
        Assert.Equal(1, HeadlessRunner.Run(session, output));

        var text = output.ToString();
        Assert.Contains("trace: scene loaded: \"demo\" (index 0) at frame 0", text);
        Assert.Single(session.Engine.Log.Lines, l => l.StartsWith("autoplay: no bot for \"demo\"", StringComparison.Ordinal));
        Assert.Contains("stuck: demo has no bot to play it", text);
        // Timings differ from machine to machine, so only the shape of the line and the count of
        // 30 frames are fixed.
        Assert.Matches(@"update ms: median [\d.]+, p99 [\d.]+, max [\d.]+ \(30 frames\)", text);
        // Having no bot does not end the run early: all 30 frames are played before it is reported
        // as stuck.
        Assert.Equal(30, session.Engine.Time.frameCount);
        Assert.Empty(session.Engine.Errors);
    }

    /// <summary>
    /// A null frame count leaves out --frames, so the run lasts until the bot has finished and
    /// exits with 0. With 300 frames the same bot is cut off partway through the level, and the
    /// exit code is 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "done: room cleaning in ")]
    [InlineData("300", 1, "stuck: room cleaning at step \"")]
    public void Autoplay_exits_with_the_bots_line_done_or_the_step_it_was_stuck_at(string? frames, int exitCode, string line)
    {
        var args = new List<string> { "--level", "room cleaning", "--autoplay", "--headless", "--data-dir", _dir };
        if (frames is not null) args.AddRange(new[] { "--frames", frames });
        var output = new StringWriter();
        var session = GameSession.Create(new CommandLine().Parse(args.ToArray(), GameSession.GameSceneNames(), output).Options!, output);

        Assert.Equal(exitCode, HeadlessRunner.Run(session, output));
        Assert.Contains(line, output.ToString());
    }

    [Fact]
    public void A_level_given_by_name_is_the_first_scene_loaded()
    {
        var output = new StringWriter();
        var options = new CommandLine().Parse(new[] { "--headless", "--frames", "2", "--trace", "--level", "level select", "--data-dir", _dir }, GameSession.GameSceneNames(), output).Options!;
        var session = GameSession.Create(options, output);
        HeadlessRunner.Run(session, output);
        Assert.Equal("level select", session.Engine.Scenes.ActiveScene.name);
        // Looks at the first "scene loaded" line, because the active scene at the end would also
        // be right if another scene had been loaded first and then replaced.
        Assert.StartsWith("trace: scene loaded: \"level select\"", output.ToString().Split('\n').First(l => l.Contains("scene loaded")));
    }

    [Fact]
    public void Reset_progress_clears_what_was_saved()
    {
        var store = Spotless.Platform.Core.JsonFilePrefsStore.InFolder(_dir);
        var first = new Spotless.Platform.Core.Prefs(store, new Spotless.Platform.Core.Log(null));
        // Saved through a separate Prefs before the session exists, as progress from an earlier
        // run would be.
        first.SetInt("sceneVal", 5);
        var options = new CommandLine().Parse(new[] { "--headless", "--reset-progress", "--data-dir", _dir }, GameSession.GameSceneNames(), new StringWriter()).Options!;
        var session = GameSession.Create(options, new StringWriter());
        Assert.Equal(0, session.Engine.Prefs.GetInt("sceneVal"));
        // GetInt returning 0 could also mean a stored zero, so HasKey is asked as well. A new
        // Prefs over the store shows that the key is gone from there and not only from the
        // session's own copy.
        Assert.False(new Spotless.Platform.Core.Prefs(store, new Spotless.Platform.Core.Log(null)).HasKey("sceneVal"));
    }
}
