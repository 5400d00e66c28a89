using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

[Collection(LintRollerStatics.Name)]
public sealed class LintRollerBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_rolls_up_all_54_pieces_and_the_next_level_loads()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(LintRollerLevel.Name);
        var index = engine.Scenes.ActiveScene.buildIndex;
        var drum = engine.Scenes.ActiveScene.Find(RollerBuilder.DrumName)!.transform;
        float firstAt = 0, allAt = 0;
        engine.FrameEnded += () =>
        {
            if (!drum.gameObject.Exists()) return;
            if (firstAt == 0 && drum.childCount > 0) firstAt = engine.Time.time;
            if (allAt == 0 && drum.childCount == LintRollerLayout.PieceCount) allAt = engine.Time.time;
        };
        var result = BotRunner.ForActiveScene(engine)!.Run(maxFrames: 90 * 60);
        output.WriteLine($"{result.Line}; first piece at {firstAt:0.0} s, all at {allAt:0.0} s");

        Assert.True(result.Done, result.Line);
        Assert.InRange(allAt - firstAt, 15f, 25f);
        Assert.Equal(index + 1, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(engine.Scenes.NameAt(index + 1), engine.Scenes.ActiveScene.name);
        Assert.Empty(engine.Errors);
    }
}
