using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

public sealed class HurdleRunBotRunTests
{
    private readonly ITestOutputHelper _out;
    public HurdleRunBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_rides_every_lane_and_gate_and_the_finish_starts_the_run_again()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(HurdleRunLevel.Name);
        var first = engine.Scenes.ActiveScene;
        var brush = first.Find(HurdleRunLayout.FrontBrush)!;
        var runner = BotRunner.ForActiveScene(engine)!;
        engine.FrameEnded += () =>
        {
            if (runner.Frames % 20 == 0 && engine.Scenes.ActiveScene == first)
                _out.WriteLine($"{runner.Frames}: world {brush.transform.position} local {brush.transform.localPosition}");
        };

        var result = runner.Run(60 * 60);

        _out.WriteLine(result.Line);
        Assert.True(result.Done, result.Line);
        Assert.NotSame(first, engine.Scenes.ActiveScene);
        Assert.Equal(HurdleRunLevel.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(3, engine.Prefs.GetInt(HurdleRunLayout.BrushValKey));
        Assert.Empty(engine.Errors);
    }
}
