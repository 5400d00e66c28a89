/*
 * Checks when the mirror level's Done button appears and how its tools' sounds, effects and handle
 * tween answer presses and releases. The tests drive the bare level of MirrorFixture, where one
 * second is 60 frames and Press, Release and Done each run one frame of their own, which counts
 * towards the timings. The spray bottle's button depends on the fill amount, which the tests set
 * by hand, while the later tools' button depends on time since the first press.
 */
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

public sealed class MirrorDoneButtonTests
{
    [Theory]
    [InlineData("already past the mark before 0.5 s", 0.9f, true)]
    [InlineData("exactly 0.6 in single precision", 0.6f, true)]
    [InlineData("the float just below 0.6", 0.59999996f, false)]
    public void The_spray_bottles_Done_waits_for_0_5_s_then_shows_at_once_from_0_6(string why, float fill, bool shows)
    {
        var f = MirrorFixture.Create();
        f.Controller.amount.fillAmount = fill;
        // This is 27 frames, or 0.45 s; the 6 frames below bring it to 0.55 s, just past the wait.
        f.Seconds(0.45f);
        Assert.False(f.DoneShown, why + ": before 0.5 s");

        f.Seconds(0.1f);
        Assert.True(shows == f.DoneShown, why);
    }

    [Fact]
    public void The_spray_bottles_Done_fires_once()
    {
        var f = MirrorFixture.Create();
        // The wait is over after 36 frames but the fill is still 0, so the button can only come
        // from the 0.7 set next.
        f.Seconds(0.6f);
        f.Controller.amount.fillAmount = 0.7f;
        f.Frames(1);
        Assert.True(f.DoneShown);
        Assert.Single(f.Engine.Log.Lines, "working");

        // Hidden by anything else, it is not shown again by the same reading.
        f.Controller.doneBtn.enabled = false;
        // The fill stays at 0.7 for these 60 frames, so a check that had not been retired would
        // show the button again.
        f.Seconds(1f);
        Assert.False(f.DoneShown);
        Assert.Single(f.Engine.Log.Lines, "working");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_later_tools_Done_shows_8_s_after_the_first_press_and_is_scheduled_once(int tool)
    {
        var f = MirrorFixture.Create();
        f.Frames(1);
        // Each Done moves on by one tool, so the row's number is also the index of the tool in
        // play.
        for (var i = 0; i < tool; i++) f.Done();
        Assert.False(f.DoneShown);

        f.Press();
        f.Seconds(2f);
        f.Release();
        f.Seconds(3f);
        // A second press 5 s in schedules nothing more: it would show the button at 13 s.
        f.Press();
        f.Release();
        // With the frames run by the presses and releases, this is frame 472 after the first
        // press, about 7.87 s; 12 more make 8.07 s.
        f.Seconds(2.8f);
        Assert.False(f.DoneShown);
        f.Seconds(0.2f);
        Assert.True(f.DoneShown);

        f.Controller.doneBtn.enabled = false;
        // Runs to about 14 s after the first press, past the 13 s at which a second schedule would
        // fire.
        f.Seconds(6f);
        Assert.False(f.DoneShown);
    }

    [Fact]
    public void A_second_press_restarts_the_machine_sound_but_leaves_a_playing_spray_sound_alone()
    {
        var f = MirrorFixture.Create();
        f.Frames(1);
        f.Controller.pressDown();
        // Called directly, because a held finger cannot go down twice without a release between.
        f.Controller.pressDown();
        Assert.Equal(1, f.Controller.sprayS.PlayCount);

        f.Done();
        f.Press();
        f.Controller.tool2Down();
        Assert.Equal(2, f.Controller.machine2S.PlayCount);
        f.Release();
        Assert.False(f.Controller.machine2S.isPlaying);
        // Emission is what stops at release; particles already in the air may still be alive.
        Assert.False(f.Controller.dust1.isEmitting);
    }

    [Fact]
    public void Releasing_the_spray_bottle_pauses_the_handles_tween_and_the_next_press_goes_on_from_there()
    {
        var f = MirrorFixture.Create();
        f.Frames(1);
        Assert.Null(f.HandleTween.tween);

        f.Press();
        Assert.True(f.Controller.water.isPlaying);
        f.Seconds(0.15f);
        f.Release();
        Assert.False(f.Controller.water.isEmitting);
        Assert.False(f.Controller.sprayS.isPlaying);
        var pausedAt = f.HandleTween.tween!.Elapsed;
        var pose = f.Controller.handle.transform.localRotation;
        // One leg of the yoyo lasts 0.2 s, so the pause falls inside the first leg.
        Assert.InRange(pausedAt, 0.1f, 0.2f);

        f.Seconds(1f);
        Assert.False(f.HandleTween.isPlaying);
        Assert.Equal(pose, f.Controller.handle.transform.localRotation);

        f.Press();
        Assert.True(f.HandleTween.isPlaying);
        // The margin of 0.02 s allows for the single frame Press runs, about 0.017 s. A tween
        // restarted from 0 would fall below pausedAt, which is at least 0.1.
        Assert.InRange(f.HandleTween.tween!.Elapsed, pausedAt, pausedAt + 0.02f);
    }
}
