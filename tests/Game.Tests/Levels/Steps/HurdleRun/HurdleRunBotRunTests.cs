/*
 * Lets the bot play the hurdle level under a limit of 3600 frames, then checks that the level
 * starts over and that the prefs hold 3 under the brush key.
 */
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Tests.Kit;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

public sealed class HurdleRunBotRunTests
{
    private readonly ITestOutputHelper _out;
    public HurdleRunBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_rides_every_lane_and_gate_and_the_finish_starts_the_run_again()
    {
        var run = LevelRun.Start(HurdleRunLevel.Name, _out);
        var (engine, first, runner) = (run.Engine, run.Scene, run.Runner);
        var brush = first.Find(HurdleRunLayout.FrontBrush)!;
        engine.FrameEnded += () =>
        {
            // Logs on every 20th frame, and stops once another scene is active, because the brush
            // belongs to the first one.
            if (runner.Frames % 20 == 0 && engine.Scenes.ActiveScene == first)
                _out.WriteLine($"{runner.Frames}: world {brush.transform.position} local {brush.transform.localPosition}");
        };

        run.Play(60 * 60);

        Assert.Equal(HurdleRunLevel.Name, first.name);
        run.StartsOver();
        Assert.Equal(3, engine.Prefs.GetInt(HurdleRunLayout.BrushValKey));
    }
}
