/*
 * Checks that the squeegee's cleaning sound follows the tool's movement from frame to frame, but
 * only between its first press and its Done. The tests move the third tool's transform directly,
 * with no finger drag, and run one frame after each move so that the controller can compare
 * positions. PlayCount separates one continuous sound from repeated starts.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

public sealed class MirrorSqueegeeSoundTests
{
    [Fact]
    public void Before_its_first_press_moving_the_squeegee_plays_nothing()
    {
        var f = MirrorFixture.Create();
        f.Frames(1);
        // Two Done presses bring the squeegee in without pressing it, unlike ReachSqueegee, which
        // adds the first press and release.
        f.Done();
        f.Done();
        for (var k = 0; k < 10; k++)
        {
            f.Tools[2].transform.position += new Vector3(0.01f, 0, 0);
            f.Frames(1);
        }
        Assert.Equal(0, f.Controller.cleanS.PlayCount);
    }

    [Fact]
    public void From_its_first_press_the_cleaning_sound_plays_while_it_moves_and_stops_in_the_first_still_frame()
    {
        var f = MirrorFixture.Create();
        f.ReachSqueegee();
        f.Frames(2);
        Assert.False(f.Controller.cleanS.isPlaying);

        // Counted from here because reaching the squeegee may already have started the sound.
        var before = f.Controller.cleanS.PlayCount;
        for (var k = 0; k < 5; k++)
        {
            f.Tools[2].transform.position += new Vector3(0, 0.01f, 0);
            f.Frames(1);
            Assert.True(f.Controller.cleanS.isPlaying, $"moving, frame {k}");
        }
        // One sound for the whole stroke, not one per frame.
        Assert.Equal(before + 1, f.Controller.cleanS.PlayCount);

        f.Frames(1);
        Assert.False(f.Controller.cleanS.isPlaying);
    }

    [Fact]
    public void The_cleaning_sound_stays_silent_while_the_finished_squeegee_slides_away()
    {
        // The slide-away moves the squeegee for 0.5 s, which the per-frame rule would take for wiping.
        var f = MirrorFixture.Create();
        f.ReachSqueegee();
        f.Tools[2].transform.position += new Vector3(0, 0.01f, 0);
        f.Frames(1);
        Assert.True(f.Controller.cleanS.isPlaying);

        f.Done();
        var plays = f.Controller.cleanS.PlayCount;
        // The slide takes 30 frames, so 40 cover all of it and some still frames after it.
        for (var k = 0; k < 40; k++)
        {
            f.Frames(1);
            Assert.False(f.Controller.cleanS.isPlaying, $"frame {k} of the slide");
        }
        Assert.Equal(20f, f.Tools[2].transform.localPosition.X);
        Assert.Equal(plays, f.Controller.cleanS.PlayCount);
    }
}
