/*
 * Lets the bot play the vase level to its end, then checks the painting time, the cover reached
 * and the move to the first level. A handler samples the controller after each frame while it
 * exists, and the asserts read what it caught. The active scene and the saved index come from the
 * engine, which outlives the vase level.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tests.Levels.Paint.CarSeat;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

// The run ends on the first level, the car seat, which registers its class-wide controller.
[Collection(SeatControllerCollection.Name)]
public sealed class VaseBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_restores_the_vase_and_play_goes_back_to_the_first_level_with_the_vase_stored()
    {
        // Clears any controller an earlier test left in this static field before the run reaches
        // the car seat.
        SeatCleaningController.instance = null;
        var run = LevelRun.Start(VaseLevel.Name, output).Step();
        var engine = run.Engine;
        var c = run.Find<vaseCleaning>();
        float armedAt = 0, doneAt = 0, finalPaint = 0;
        engine.FrameEnded += () =>
        {
            if (!c.Exists()) return;
            if (armedAt == 0 && c.PaintArmed) armedAt = engine.Time.time;
            if (doneAt == 0 && c.decalFlower.activeSelf) doneAt = engine.Time.time;
            // Unlike the two times, this is overwritten on each frame while next2 shows, so the
            // last reading before the level goes is kept.
            if (c.next2.activeSelf) finalPaint = c.vase.GetComponent<ChangeCounter>()!.Ratio;
        };
        run.Play(maxFrames: 120 * 60, () => $"painting armed at {armedAt:0.0} s, done at {doneAt:0.0} s, painted {finalPaint:0.000} at the end");

        Assert.InRange(doneAt - armedAt, 10f, 20f);
        Assert.True(finalPaint > 0.99f, "the finishing sphere colours the last patches");
        Assert.Equal(CarSeatLevel.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(LevelOrder.FirstLevel, engine.Scenes.ActiveScene.buildIndex);
        // A later launch resumes at the vase itself.
        Assert.Equal(run.Index, engine.Prefs.GetInt(LevelOrder.SceneValKey));
    }
}
