/*
 * Lets the bot play the lint level to its end, timing the first and the last piece to reach the
 * drum, and checks that the next level loads.
 */
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

[Collection(LintRollerStatics.Name)]
public sealed class LintRollerBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_rolls_up_all_54_pieces_and_the_next_level_loads()
    {
        var run = LevelRun.Start(LintRollerLevel.Name, output);
        var engine = run.Engine;
        var drum = run.Scene.Find(RollerBuilder.DrumName)!.transform;
        float firstAt = 0, allAt = 0;
        engine.FrameEnded += () =>
        {
            // The handler outlives the level, whose drum is gone after the scene change.
            if (!drum.gameObject.Exists()) return;
            // Zero stands for "not seen yet", so each time is taken once.
            if (firstAt == 0 && drum.childCount > 0) firstAt = engine.Time.time;
            if (allAt == 0 && drum.childCount == 54) allAt = engine.Time.time;
        };
        run.Play(maxFrames: 90 * 60, () => $"first piece at {firstAt:0.0} s, all at {allAt:0.0} s");

        Assert.InRange(allAt - firstAt, 15f, 25f);
        run.HandsOnToTheNextLevel();
    }
}
