/*
 * Checks how the vase level decides that painting is finished and what follows from it.
 * VaseFixture brings the level to a chosen stage, then the tests set the fill amount by hand and
 * step the engine. Completion needs painting to be armed and the fill above 0.95, and it happens
 * once; the second Next button and the return to the first level follow on timers. Waits are
 * placed just before and just after each expected moment.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

public sealed class VaseCompletionTests
{
    /// <summary>
    /// Its count in the log shows how many times completion has run.
    /// </summary>
    private const string Completed = "working in complete";

    [Fact]
    public void Exactly_0_95_in_single_precision_is_not_done_and_the_next_value_above_is_once()
    {
        var f = VaseFixture.Create();
        f.ReachArmedPainting();
        f.C.fill.fillAmount = 0.95f;
        f.Seconds(0.5f);
        Assert.Equal(0, f.LogCount(Completed));
        Assert.True(f.C.PaintArmed);

        // BitIncrement gives the very next float, so the pair of values pins a strict comparison:
        // 0.95 itself is not enough, and the smallest step above it is.
        f.C.fill.fillAmount = MathF.BitIncrement(0.95f);
        f.Engine.Step();
        Assert.Equal(1, f.LogCount(Completed));
        Assert.False(f.C.PaintArmed);
        Assert.True(f.C.decalFlower.activeSelf && f.C.completeObj.activeSelf && f.C.activityComplete.isPlaying);
        Assert.False(f.C.canvas.activeSelf);
        Assert.False(f.C.colorPart.isEmitting || f.C.sprayS.isPlaying);
        // With its drag and finger events off, the spray can no longer be moved or restarted while
        // it leaves.
        Assert.False(VaseFixture.On<DragTranslator>(f.Spray) || VaseFixture.On<FingerDownEvent>(f.Spray) || VaseFixture.On<FingerUpEvent>(f.Spray));
        Assert.False(f.Spray.transform.GetChild(VaseLayout.WorkingTipChild).gameObject.activeSelf);

        // Below and above the goal again: the test has fired.
        f.C.fill.fillAmount = 0.5f;
        f.Seconds(0.3f);
        // A fresh crossing of the goal, from 0.5 up to 1, must not complete the level a second
        // time.
        f.C.fill.fillAmount = 1f;
        f.Seconds(0.3f);
        Assert.Equal(1, f.LogCount(Completed));
        Assert.Equal(VaseLayout.ToolOutX, f.Spray.transform.position.X, 3);
    }

    [Fact]
    public void A_reading_already_past_the_goal_completes_in_the_frame_after_painting_is_armed()
    {
        var f = VaseFixture.Create();
        f.ReachColourChoice();
        f.HandFillToTest();
        f.C.fill.fillAmount = 0.97f;
        f.C.selectColor(4);
        // The fill has been past the goal since before the colour was chosen, yet nothing may
        // complete until painting is armed.
        f.Seconds(0.98f);
        Assert.False(f.C.PaintArmed);
        Assert.Equal(0, f.LogCount(Completed));
        // Stops in the frame that arms painting, so the single step after it shows that the
        // existing reading is enough, without any new change.
        f.Engine.RunUntil(() => f.C.PaintArmed, 10);
        f.Engine.Step();
        Assert.Equal(1, f.LogCount(Completed));
    }

    [Fact]
    public void The_second_Next_comes_4_4_after_completion_and_advances_5_later_to_the_first_level_keeping_the_vase_stored()
    {
        var f = VaseFixture.Create();
        var vaseIndex = f.Engine.Scenes.ActiveScene.buildIndex;
        f.ReachArmedPainting();
        f.C.fill.fillAmount = 1f;
        f.Engine.Step();
        // The completion object is still there at 0.35 s and gone at 0.45 s. The second Next
        // follows 4 s after that: absent at 4.35 s, present at 4.45 s.
        f.Seconds(0.35f);
        Assert.True(f.C.completeObj.activeSelf);
        f.Seconds(0.1f);
        Assert.False(f.C.completeObj.activeSelf);
        f.Seconds(3.9f);
        Assert.False(f.C.next2.activeSelf);
        f.Seconds(0.1f);
        Assert.True(f.C.next2.activeSelf);

        f.C.clickNext2();
        Assert.False(f.C.next2.activeSelf || f.C.decalFlower.activeSelf);
        Assert.True(f.C.sceneComplete.isPlaying);
        // Brackets the 5 s delay after the press: no loading screen at 4.9 s, one at 5.1 s.
        f.Seconds(4.9f);
        Assert.Null(f.Engine.Scenes.ActiveScene.FindFirst<loadingScreen>());
        f.Seconds(0.2f);
        Assert.NotNull(f.Engine.Scenes.ActiveScene.FindFirst<loadingScreen>());
        Assert.Equal(vaseIndex, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        // Once the loading screen is up the vase must have stopped turning, so its yaw is the same
        // a second later.
        var yaw = f.C.vase.transform.localEulerAngles.Y;
        f.Seconds(1);
        Assert.Equal(yaw, f.C.vase.transform.localEulerAngles.Y);

        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.buildIndex != vaseIndex, 300) > 0);
        Assert.Equal(LevelOrder.FirstLevel, f.Engine.Scenes.ActiveScene.buildIndex);
        // Read again after the load, because arriving at the first level must not overwrite the
        // stored vase index.
        Assert.Equal(vaseIndex, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Empty(f.Engine.Errors);
    }
}
