/*
 * Checks what a Done press does to the mirror level: the current tool slides off and stops
 * listening, the next one comes in, and the third press completes the level and later advances the
 * game. The tests use MirrorFixture and count frames at 60 a second, including the one frame that
 * its Done, Press and Release each run. Progress through the tools is read from CurrentTool, which
 * ends at 3, one past the last index.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

public sealed class MirrorStepTests
{
    [Fact]
    public void Done_slides_the_tool_to_x_20_in_half_a_second_linearly_and_brings_the_next_tool()
    {
        var f = MirrorFixture.Create();
        f.Frames(1);
        var bottle = f.Tools[0];
        var from = bottle.transform.localPosition.X;
        f.Done();

        Assert.False(f.Controller.pai.activeSelf);
        Assert.False(f.DoneShown);
        // The limiter keeps the tool's X within -1 to 1, so it must be off for the slide to reach
        // 20.
        Assert.False(bottle.GetComponent<LocalPositionLimiter>()!.enabled);
        Assert.False(bottle.GetComponent<FingerDownEvent>()!.enabled);
        Assert.False(bottle.GetComponent<FingerUpEvent>()!.enabled);
        Assert.True(f.Tools[1].activeSelf);
        Assert.False(f.Tools[2].activeSelf);
        Assert.True(f.Controller.activityPart.isPlaying);
        Assert.Equal(1, f.Controller.CurrentTool);

        // The press's own frame and 15 more: 16 of the slide's 30 frames.
        f.Frames(15);
        // The bottle starts at X 0, so a linear slide puts it at 20 * 16 / 30, about 10.667; an
        // eased tween would miss this.
        Assert.Equal(from + (20f - from) * (16f / 30f), bottle.transform.localPosition.X, 4);
        f.Seconds(0.3f);
        Assert.Equal(20f, bottle.transform.localPosition.X);
    }

    [Fact]
    public void A_tool_that_has_slid_away_no_longer_follows_drags()
    {
        // Drags move a tool from anywhere on screen and its limiter is off once it leaves, so a drag across the
        // screen used to pull the spray bottle back into view over the polisher.
        var f = MirrorFixture.Create();
        f.Frames(1);
        f.Done();
        // Lets the 30-frame slide finish, so that any later change of position can only come from
        // the drag.
        f.Seconds(0.6f);
        var away = f.Tools[0].transform.position;

        f.Finger.Press(new Vector2(500, 500));
        f.Frames(1);
        for (var k = 0; k < 30; k++)
        {
            // The finger ends at (65, 645), a sweep across much of the screen in steps of 15
            // pixels.
            f.Finger.MoveTo(new Vector2(500 - 15 * k, 500 + 5 * k));
            f.Frames(1);
        }
        f.Release();

        Assert.Equal(away, f.Tools[0].transform.position);
        // Proves that the drag was real: the tool now in play has moved, so the bottle's stillness
        // is not due to a finger that did nothing.
        Assert.NotEqual(MirrorFixture.Starts[1], f.Tools[1].transform.position);
    }

    [Fact]
    public void The_third_Done_plays_the_completion_and_5_s_later_stores_the_next_index_and_shows_the_overlay()
    {
        var f = MirrorFixture.Create();
        f.ReachSqueegee();
        var index = f.Engine.Scenes.ActiveScene.buildIndex;
        f.Done();

        Assert.True(f.Controller.IsComplete);
        Assert.Contains("working well in else", f.Engine.Log.Lines);
        Assert.True(f.Controller.completePart.isPlaying);
        Assert.False(f.Controller.cleanS.isPlaying);
        Assert.False(f.Tools[2].GetComponent<FingerDownEvent>()!.enabled);
        Assert.False(f.Tools[2].GetComponent<FingerUpEvent>()!.enabled);

        // With the frame run by Done this is 295 frames, about 4.92 s; the 9 below make 5.07 s,
        // just past the delay.
        f.Seconds(4.9f);
        Assert.False(f.Engine.Prefs.HasKey(LevelOrder.SceneValKey));
        Assert.Null(f.Engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate));
        f.Seconds(0.15f);
        Assert.Equal(index + 1, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.NotNull(f.Engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate));
    }

    [Fact]
    public void Done_with_no_tool_left_warns_and_changes_nothing()
    {
        var f = MirrorFixture.Create();
        f.ReachSqueegee();
        f.Done();
        // Pressed through the controller after the third tool is done; the index must stay at 3
        // and not run on past the tools.
        f.Controller.clickDone();

        Assert.Equal(3, f.Controller.CurrentTool);
        Assert.Contains(f.Engine.Log.Lines, l => l.StartsWith("warning: Done pressed with no tool 3", StringComparison.Ordinal));
    }
}
