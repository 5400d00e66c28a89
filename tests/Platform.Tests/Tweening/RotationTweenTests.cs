/*
 * Checks how rotation tweens choose their path, count whole turns and loop. Each test builds its
 * own TweenWorld, starts a tween and advances it at 60 frames a second. End angles alone cannot
 * tell a full turn from no turn, so most tests measure the travel with TurnAboutY, which itself
 * advances the world. Successive calls to it therefore continue from where the last one stopped.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class RotationTweenTests
{
    /// <summary>Degrees turned about y, summed frame by frame, so whole turns are counted rather than lost to wrapping.</summary>
    private static float TurnAboutY(TweenWorld w, Transform t, int frames)
    {
        var total = 0f;
        var last = t.localEulerAngles.Y;
        for (var i = 0; i < frames; i++)
        {
            w.Frames(1);
            var now = t.localEulerAngles.Y;
            // DeltaAngle gives the shortest signed difference, so the sum is right only while a
            // frame turns less than 180 degrees. The fastest spin tested here turns 120.
            total += MathUtil.DeltaAngle(last, now);
            last = now;
        }
        return total;
    }

    [Fact]
    public void Shortest_way_from_350_to_10_turns_20_degrees()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        t.localEulerAngles = new Vector3(0, 350, 0);
        w.Tweens.LocalRotate(t, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        var half = TurnAboutY(w, t, 30);
        // 30 frames are half of the one-second tween, so 10 of the 20 degrees are done and the
        // angle has just reached the wrap.
        Assert.Equal(10f, half, 2);
        // Compared through DeltaAngle because a hair below zero reads as nearly 360.
        Assert.Equal(0f, MathUtil.DeltaAngle(0, t.localEulerAngles.Y), 2);

        // Only 30 frames remain; the 10 extra ones show that the turn stops at its end.
        var rest = TurnAboutY(w, t, 40);
        Assert.Equal(10f, rest, 2);
        Assert.Equal(10f, t.localEulerAngles.Y, 3);
    }

    [Fact]
    public void Full_angle_mode_turns_0_360_0_as_one_whole_turn()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        // In this mode the angles are taken as given, so going from 0 to 360 is a full turn. A
        // quarter of the second, 15 frames, covers 90 degrees.
        var tween = w.Tweens.LocalRotate(t, new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        Assert.Equal(90f, TurnAboutY(w, t, 15), 2);
        Assert.Equal(90f, t.localEulerAngles.Y, 2);
        Assert.Equal(270f, TurnAboutY(w, t, 50), 2);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void The_fast_mode_does_not_turn_a_full_circle_to_reach_the_same_angle()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        // Without a mode the tween takes the shortest way, and 0 and 360 are the same direction,
        // so nothing moves.
        w.Tweens.LocalRotate(t, new Vector3(0, 360, 0), 1f).SetEase(Ease.Linear);
        Assert.Equal(0f, TurnAboutY(w, t, 61), 3);
    }

    [Fact]
    public void A_vase_turning_once_every_15_s_without_end_has_made_4_turns_after_a_minute()
    {
        var w = new TweenWorld();
        var vase = w.Make("vase").transform;
        // A loop count of -1 repeats without end, and Incremental starts each loop where the last
        // one stopped.
        var tween = w.Tweens.LocalRotate(vase, new Vector3(0, 360, 0), 15f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // One turn takes 15 * 60 = 900 frames at 0.4 degrees each, so the 3600 frames of a minute
        // make 4 turns.
        Assert.Equal(4 * 360f, TurnAboutY(w, vase, TweenWorld.Frames(60f)), 1);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, vase.localEulerAngles.Y), 2);
        Assert.Equal(4, tween.CompletedLoops);
        Assert.True(tween.IsPlaying);

        // Half a turn more, and it is on the far side.
        Assert.Equal(180f, TurnAboutY(w, vase, TweenWorld.Frames(7.5f)), 1);
    }

    [Fact]
    public void A_relative_spin_with_incremental_loops_keeps_adding_turns_from_a_tilted_start()
    {
        var w = new TweenWorld();
        var head = w.Make("head").transform;
        head.localEulerAngles = new Vector3(0, 30, 0);
        // 20 turns a second: 120 degrees a frame at 60 frames a second.
        w.Tweens.LocalRotateBy(head, new Vector3(0, 360, 0), 0.05f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // A loop of 0.05 s is 3 frames, so 60 frames hold 20 loops. Whole turns leave the head at
        // its starting 30 degrees.
        Assert.Equal(20 * 360f, TurnAboutY(w, head, 60), 0);
        Assert.Equal(30f, head.localEulerAngles.Y, 1);
    }

    [Fact]
    public void Restart_loops_jump_back_and_yoyo_loops_come_back()
    {
        var w = new TweenWorld();
        var a = w.Make("restart").transform;
        var b = w.Make("yoyo").transform;
        // With no loop type given, each loop starts over from the first angle.
        w.Tweens.LocalRotate(a, new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear).SetLoops(3);
        var yoyo = w.Tweens.LocalRotate(b, new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        // At 1.5 s both are halfway through their second loop, one going up and one coming down,
        // so both read 45. A quarter second later they part: 90 * 0.75 = 67.5 against 90 * 0.25 =
        // 22.5.
        w.Run(1.5f);
        Assert.Equal(45f, a.localEulerAngles.Y, 2);
        Assert.Equal(45f, b.localEulerAngles.Y, 2);
        w.Run(0.25f);
        Assert.Equal(67.5f, a.localEulerAngles.Y, 2);
        Assert.Equal(22.5f, b.localEulerAngles.Y, 2);
        w.Run(0.25f);
        Assert.True(yoyo.IsComplete);
        Assert.Equal(0f, MathUtil.DeltaAngle(0, b.localEulerAngles.Y), 3);
    }

    [Fact]
    public void A_world_rotation_tween_reaches_its_world_angles_under_a_turned_parent()
    {
        var w = new TweenWorld();
        var parent = w.Make("parent").transform;
        parent.localEulerAngles = new Vector3(0, 90, 0);
        var child = w.Make("child", parent).transform;
        w.Tweens.Rotate(child, new Vector3(0, 45, 0), 0.5f);
        w.Run(0.5f);
        Assert.Equal(45f, child.eulerAngles.Y, 2);
        // The parent adds 90 degrees, so the local angle must be 45 - 90 = -45, which reads as
        // 315.
        Assert.Equal(315f, child.localEulerAngles.Y, 2);
    }
}
