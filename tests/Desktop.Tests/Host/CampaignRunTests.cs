/*
 * Plays the headless campaign from arguments to exit code: the parsed options go to
 * GameSession.Create, and HeadlessRunner.Run plays the session. The assertions read the captured
 * output, so they depend on the wording of the "done:", "campaign:" and "stuck:" lines. The class
 * belongs to the seat collection because the campaign plays the car seat level, whose controller
 * is held in a static field.
 */
using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;
using Spotless.Game.Flow;
using Spotless.Game.Levels;

namespace Spotless.Desktop.Tests.Host;

[Collection(SeatInstanceCollection.Name)]
public sealed class CampaignRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-campaign-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static CliOutcome Parse(params string[] args) => new CommandLine().Parse(args, GameSession.GameSceneNames(), new StringWriter());

    [Fact]
    public void From_a_fresh_data_folder_the_bots_play_the_whole_play_order_and_end_back_at_the_first_level()
    {
        // A static field outlives the session that set it, so a controller left by an earlier run
        // in this process is cleared before the fresh start.
        Game.Levels.Paint.CarSeat.SeatCleaningController.instance = null;
        var output = new StringWriter();
        var session = GameSession.Create(Parse("--autoplay", "--campaign", "--headless", "--data-dir", _dir).Options!, output);

        Assert.Equal(0, HeadlessRunner.Run(session, output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var order = LevelList.All.Where(l => l.InPlayOrder).Select(l => l.SceneName).ToList();
        // Each line is cut just after " in ", because what follows depends on how long the level
        // took. Comparing whole sequences catches a level that is missing, repeated or out of
        // order. The expected names come from LevelList, so a level added to the play order is
        // expected here without an edit.
        Assert.Equal(order.Select(n => $"done: {n} in "), lines.Where(l => l.StartsWith("done: ", StringComparison.Ordinal)).Select(l => l[..(l.IndexOf(" in ", StringComparison.Ordinal) + 4)]));
        Assert.Matches($@"^campaign: {order.Count} levels in \d+ frames$", lines[^1]);
        Assert.Equal(LevelOrder.FirstLevel, session.Engine.Scenes.ActiveScene.buildIndex);
        Assert.Empty(session.Engine.Errors);
    }

    [Fact]
    public void Out_of_frames_it_is_stuck_and_exits_1()
    {
        var output = new StringWriter();
        // 200 frames run out while the first level is still being played, so the last line has to
        // name the car seat.
        var session = GameSession.Create(Parse("--autoplay", "--campaign", "--headless", "--frames", "200", "--data-dir", _dir).Options!, output);
        Assert.Equal(1, HeadlessRunner.Run(session, output));
        Assert.StartsWith("stuck: car seat cleaning at step ", output.ToString().Trim().Split('\n')[^1]);
    }

    [Theory]
    [InlineData(new[] { "--campaign" }, "--campaign needs --autoplay")]
    [InlineData(new[] { "--campaign", "--autoplay", "--level", "2" }, "--campaign starts at the first level; it cannot be used with --level")]
    [InlineData(new[] { "--campaign", "--autoplay", "--demo" }, "--campaign plays the game's levels; it cannot be used with --demo")]
    public void Campaign_needs_autoplay_and_picks_its_own_start(string[] args, string expected)
    {
        var outcome = Parse(args);
        Assert.Equal(CliOutcome.Usage, outcome.ExitCode);
        Assert.Contains(expected, outcome.Message);

        // The same pair without a conflicting option is accepted, and the start scene is then
        // LevelOrder.FirstLevel although no --level was given.
        var good = Parse("--campaign", "--autoplay", "--data-dir", _dir).Options!;
        Assert.True(good.Campaign && good.Autoplay);
        Assert.Equal(LevelOrder.FirstLevel, good.StartScene);
    }
}
