/*
 * Tests components that turn a tool from its position, and one that copies a turn into a decal
 * stamp. Each test builds a SurfaceToolScene, adds the component, and drives it with the scripted
 * finger and counted frames. rotateSponge starts a tween in each held frame, so its tests count
 * the active tweens to see when turns begin and end. rotateObj sets the rotation directly while
 * held, and TranformAngle needs no finger at all.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;

namespace Spotless.Game.Tests.Tools;

public sealed class SpinningToolTests
{
    /// <summary>
    /// A positive x turns toward rotateVal1, 60 degrees, and a negative x toward rotateVal2, -60,
    /// which reads back as 300.
    /// </summary>
    private static (SurfaceToolScene f, rotateSponge spin) Sponge(float x)
    {
        var f = SurfaceToolScene.Build();
        f.Tool.transform.localPosition = new Vector3(x, 0, 0);
        var spin = f.Tool.AddComponent<rotateSponge>(r => { r.rotateVal1 = 60; r.rotateVal2 = -60; });
        return (f, spin);
    }

    [Theory]
    [InlineData(0.5f, 60f)]
    [InlineData(-0.5f, 300f)]
    public void Held_on_either_side_it_starts_a_turn_every_frame_and_ends_on_that_side_s_yaw(float x, float yaw)
    {
        var (f, _) = Sponge(x);
        f.Finger.Press(Vector2.Zero);
        for (var i = 1; i <= 5; i++)
        {
            f.Engine.Step();
            // None of these turns is old enough to have ended, so the count equals the number of
            // held frames.
            Assert.Equal(i, f.Engine.Tweens.ActiveCount);
        }
        f.Engine.RunFrames(35);
        // A 0.3 s turn ends in its 18th frame of 1/60 s, so 17 are under way after each frame the finger stays down.
        Assert.Equal(17, f.Engine.Tweens.ActiveCount);
        Assert.Equal(yaw, f.Tool.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Crossing_to_the_other_side_leaves_the_earlier_turns_running_and_the_last_turn_wins_after_release()
    {
        var (f, _) = Sponge(0.5f);
        f.Finger.Press(Vector2.Zero);
        f.Engine.RunFrames(3);
        // Moved while the finger is still down, so the fourth turn heads for -60 while three turns
        // toward 60 are under way.
        f.Tool.transform.localPosition = new Vector3(-0.5f, 0, 0);
        f.Engine.Step();
        Assert.Equal(4, f.Engine.Tweens.ActiveCount);
        f.Finger.Release();
        // Started in frames 1 to 4, the four turns end in frames 18 to 21, the finger up or not.
        f.Engine.RunFrames(13);
        Assert.Equal(4, f.Engine.Tweens.ActiveCount);
        f.Engine.RunFrames(3);
        // Frame 20 is over: the turns from frames 1 to 3 have ended, and only the one started on
        // the other side is left to set the final yaw.
        Assert.Equal(1, f.Engine.Tweens.ActiveCount);
        f.Engine.RunFrames(1);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
        Assert.Equal(300f, f.Tool.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void One_held_frame_turns_over_0_3_s_with_the_default_out_quad_ease()
    {
        var (f, _) = Sponge(0.5f);
        f.Finger.Press(Vector2.Zero);
        // The frame that starts the turn also counts as its first, so the 8 frames below bring it
        // to 9.
        f.Engine.Step();
        f.Finger.Release();
        // 9 frames of 1/60 s are half of 0.3 s; out-quad at a half is 0.75, so 45 of the 60 degrees.
        f.Engine.RunFrames(8);
        Assert.Equal(45f, f.Tool.transform.localEulerAngles.Y, 1);
        f.Engine.RunFrames(8);
        // After 17 of 18 frames out-quad gives 1 - (1/18)² = 0.997, or 59.8 degrees, which still
        // differs from 60 at one decimal.
        Assert.NotEqual(60f, f.Tool.transform.localEulerAngles.Y, 1);
        f.Engine.RunFrames(2);
        Assert.Equal(60f, f.Tool.transform.localEulerAngles.Y, 3);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void At_x_exactly_0_no_turn_starts()
    {
        // Zero belongs to neither side, so both comparisons with x must be strict.
        var (f, _) = Sponge(0f);
        f.Finger.Press(Vector2.Zero);
        f.Engine.RunFrames(10);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
        Assert.Equal(Quaternion.Identity, f.Tool.transform.localRotation);
    }

    [Fact]
    public void rotateObj_sets_yaw_from_x_and_roll_from_y_while_held_and_keeps_it_when_up()
    {
        var f = SurfaceToolScene.Build();
        f.Tool.transform.localPosition = new Vector3(0.5f, 0.25f, 0);
        f.Tool.AddComponent<rotateObj>(r => { r.rotateVal = 40; r.val2 = 80; });
        f.Finger.Press(Vector2.Zero);
        f.Engine.Step();
        // Yaw is 0.5 x 40 = 20 and roll is 0.25 x 80 = 20.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(0, 20, 20), f.Tool.transform.rotation) > 0.99999f);

        f.Tool.transform.localPosition = Vector3.Zero;
        f.Engine.Step();
        // Back at the origin the rotation is identity again, so it is set from the position and
        // not added up over frames.
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);

        f.Finger.Release();
        // If the finger still counted, this position would give a yaw of 40 and a roll of 80.
        f.Tool.transform.localPosition = new Vector3(1, 1, 0);
        f.Engine.RunFrames(3);
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);
    }

    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(270f, -270f)]
    [InlineData(0f, 0f)]
    [InlineData(-30f, -330f)]
    public void TranformAngle_sets_the_stamp_to_minus_the_target_s_yaw(float yaw, float angle)
    {
        var f = SurfaceToolScene.Build();
        // The stamp is disabled because only its angle is of interest here.
        var stamp = f.Tool.AddComponent<DecalStamp>(d => d.enabled = false);
        // Angles read back from 0 up to 360: a yaw of -30 comes back as 330, so the stamp gets
        // -330 and not 30.
        f.Surface.transform.localEulerAngles = new Vector3(0, yaw, 0);
        f.Tool.AddComponent<TranformAngle>(t => { t.Target = f.Surface.transform; t.paintDecal = stamp; });
        f.Engine.Step();
        Assert.Equal(angle, stamp.angle, 3);
    }
}
