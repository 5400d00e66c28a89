/*
 * Checks three components that turn things from a position or another object's angle: rotateSponge
 * by a tween, rotateObj directly, and TranformAngle by setting a decal stamp's angle. They run on
 * the tool of a SurfaceToolScene, and the first two act while the finger is pressed.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;

namespace Spotless.Game.Tests.Tools;

public sealed class SpinningToolTests
{
    /// <summary>
    /// Places the tool at the given local x, whose sign chooses the turn: rotateVal1 (60) for a
    /// positive x, rotateVal2 (-60) for a negative one.
    /// </summary>
    private static (SurfaceToolScene f, rotateSponge spin) Sponge(float x)
    {
        var f = SurfaceToolScene.Build();
        f.Tool.transform.localPosition = new Vector3(x, 0, 0);
        var spin = f.Tool.AddComponent<rotateSponge>(r => { r.rotateVal1 = 60; r.rotateVal2 = -60; });
        return (f, spin);
    }

    /// <summary>
    /// Euler angles read back from 0 to 360, so the turn to -60 on the negative side shows as 300.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60f)]
    [InlineData(-0.5f, 300f)]
    public void Held_on_either_side_it_turns_to_that_side_s_yaw_with_one_tween_at_a_time(float x, float yaw)
    {
        var (f, spin) = Sponge(x);
        f.Finger.Press(Vector2.Zero);
        for (var i = 0; i < 40; i++)
        {
            f.Engine.Step();
            // Checked in each frame, because a held finger must not start another tween on top of
            // the running one.
            Assert.True(f.Engine.Tweens.ActiveCount <= 1, $"frame {i}: {f.Engine.Tweens.ActiveCount} tweens");
        }
        Assert.Equal(yaw, f.Tool.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Crossing_to_the_other_side_replaces_the_turn_and_releasing_lets_the_last_one_finish()
    {
        var (f, spin) = Sponge(0.5f);
        f.Finger.Press(Vector2.Zero);
        f.Engine.RunFrames(3);
        // Taken after three frames, while the turn is still running, so the crossing has something
        // to replace.
        var first = spin.Turn;
        f.Tool.transform.localPosition = new Vector3(-0.5f, 0, 0);
        f.Engine.Step();
        Assert.NotSame(first, spin.Turn);
        Assert.False(first!.IsActive);
        f.Finger.Release();
        // The finger is already up, so reaching 300 shows that a release does not cancel the turn.
        f.Engine.RunFrames(25);
        Assert.Equal(300f, f.Tool.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void At_x_exactly_0_no_turn_starts()
    {
        var (f, spin) = Sponge(0f);
        f.Finger.Press(Vector2.Zero);
        f.Engine.RunFrames(10);
        Assert.Null(spin.Turn);
        Assert.Equal(0, f.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void rotateObj_sets_yaw_from_x_and_roll_from_y_while_held_and_keeps_it_when_up()
    {
        var f = SurfaceToolScene.Build();
        f.Tool.transform.localPosition = new Vector3(0.5f, 0.25f, 0);
        f.Tool.AddComponent<rotateObj>(r => { r.rotateVal = 40; r.val2 = 80; });
        f.Finger.Press(Vector2.Zero);
        f.Engine.Step();
        // Yaw is 40 x 0.5 = 20 and roll is 80 x 0.25 = 20. A quaternion dot product close to 1
        // means the same rotation.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(0, 20, 20), f.Tool.transform.rotation) > 0.99999f);

        f.Tool.transform.localPosition = Vector3.Zero;
        f.Engine.Step();
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);

        f.Finger.Release();
        // If it were still followed, this position would give yaw 40 and roll 80.
        f.Tool.transform.localPosition = new Vector3(1, 1, 0);
        f.Engine.RunFrames(3);
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);
    }

    /// <summary>
    /// The target's yaw is read in the range 0 to 360 and then negated, so -30 is read as 330 and
    /// gives -330, not 30.
    /// </summary>
    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(270f, -270f)]
    [InlineData(0f, 0f)]
    [InlineData(-30f, -330f)]
    public void TranformAngle_sets_the_stamp_to_minus_the_target_s_yaw(float yaw, float angle)
    {
        var f = SurfaceToolScene.Build();
        // Disabled because the test needs nothing from the stamp but its angle field.
        var stamp = f.Tool.AddComponent<DecalStamp>(d => d.enabled = false);
        f.Surface.transform.localEulerAngles = new Vector3(0, yaw, 0);
        f.Tool.AddComponent<TranformAngle>(t => { t.Target = f.Surface.transform; t.paintDecal = stamp; });
        f.Engine.Step();
        Assert.Equal(angle, stamp.angle, 3);
    }
}
