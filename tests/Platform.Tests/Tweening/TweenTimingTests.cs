/*
 * Checks when tweens start, advance, complete and stop, and what their completion steps may do.
 * Tests step a TweenWorld at 1/60 s and compare values and frame numbers at chosen moments. Order
 * within a frame matters: component updates come before the tween pass, which also runs completion
 * steps, so a tween started from such a step first moves in the next frame. Tests that provoke
 * exceptions pass rethrow: false and read Engine.Errors.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// The start value is read when the delay ends, not when the tween is made: from 2 to 10,
    /// halfway is 6. Y stays at the 5 set meanwhile, since only X is driven.
    /// </summary>
    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_its_target_is_by_then()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        var tween = w.Tweens.LocalMoveX(t, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        w.Run(0.25f);
        Assert.Equal(0f, t.localPosition.X);
        t.localPosition = new Vector3(2, 5, 0); // moved by something else while the tween waits

        w.Run(0.25f);
        Assert.Equal(2f, t.localPosition.X, 4);
        w.Run(0.5f);
        Assert.Equal(6f, t.localPosition.X, 3);
        Assert.Equal(5f, t.localPosition.Y);
        Assert.False(tween.IsComplete);
        w.Run(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, t.localPosition.X);
    }

    [Fact]
    public void A_one_second_tween_completes_in_the_60th_frame_and_its_step_runs_exactly_once()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        var runs = new List<int>();
        var tween = w.Tweens.LocalMove(t, new Vector3(1, 2, 3), 1f).OnComplete(() => runs.Add(w.Engine.Time.frameCount));

        // Stopping one frame short pins completion to frame 60.
        w.Frames(59);
        Assert.Empty(runs);
        Assert.True(tween.IsActive);
        w.Frames(1);
        Assert.Equal([60], runs);
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // An ended tween ignores Kill and Play, so the list still holds one entry two seconds
        // later.
        tween.Kill(complete: true);
        tween.Play();
        w.Frames(120);
        Assert.Equal([60], runs);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    /// <summary>
    /// The first tween ends in frame 30 and its step starts the second, which then takes frames 31
    /// to 60: Y is 0.5 after 15 of them.
    /// </summary>
    [Fact]
    public void A_completion_step_can_start_another_tween_which_moves_from_the_next_frame()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        Tween? second = null;
        var done = -1;
        w.Tweens.LocalMoveX(t, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            second = w.Tweens.LocalMoveY(t, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => done = w.Engine.Time.frameCount));

        w.Frames(30);
        Assert.NotNull(second);
        Assert.Equal(0f, t.localPosition.Y); // not advanced in the pass that started it
        w.Frames(15);
        Assert.Equal(new Vector3(1, 0.5f, 0), t.localPosition);
        w.Frames(15);
        Assert.Equal(60, done);
        Assert.Equal(new Vector3(1, 1, 0), t.localPosition);
    }

    /// <summary>
    /// After one frame X is already 1/60, so the tween pass follows Update in the same frame.
    /// </summary>
    [Fact]
    public void A_tween_started_in_a_frame_handler_moves_in_that_frames_tween_pass()
    {
        var w = new TweenWorld();
        var starter = w.Make("starter").AddComponent<StartsATween>();
        w.Frames(1);
        Assert.Equal(1f / 60f, starter.transform.localPosition.X, 5);
    }

    /// <summary>
    /// The load is requested while the other tween is still running. The first still counts as
    /// complete, and the final six seconds outlast the other's five to show that its step was
    /// dropped.
    /// </summary>
    [Fact]
    public void A_completion_step_may_load_a_scene_and_the_unload_drops_every_tween()
    {
        var w = new TweenWorld();
        var a = w.Make("a").transform;
        var b = w.Make("b").transform;
        var laterRan = false;
        var first = w.Tweens.LocalMoveX(a, 1f, 0.5f).OnComplete(() => w.Engine.Scenes.LoadScene("other"));
        var other = w.Tweens.LocalMoveX(b, 1f, 5f).OnComplete(() => laterRan = true);

        w.Run(0.5f);
        Assert.Equal("other", w.Engine.Scenes.ActiveScene.name);
        Assert.True(first.IsComplete);
        Assert.False(other.IsActive);
        Assert.Equal(0, w.Tweens.ActiveCount);
        w.Run(6f);
        Assert.False(laterRan);
    }

    /// <summary>
    /// Incremental loops carry on from the last end point, so 1.25 s is two and a half loops of 0.5
    /// s and X is 2.5, not back at 0.5.
    /// </summary>
    [Fact]
    public void Loops_run_their_count_and_the_completion_waits_for_the_last()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        var runs = 0;
        var tween = w.Tweens.LocalMoveX(t, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental).OnComplete(() => runs++);

        w.Run(1.25f);
        Assert.Equal(2.5f, t.localPosition.X, 3);
        Assert.Equal(0, runs);
        w.Run(0.25f);
        Assert.Equal(1, runs);
        Assert.Equal(3, tween.CompletedLoops);
        Assert.Equal(3f, t.localPosition.X, 4);
    }

    [Fact]
    public void An_unset_ease_uses_the_runners_default_ease()
    {
        var w = new TweenWorld();
        var a = w.Make("a").transform;
        var b = w.Make("b").transform;
        w.Tweens.LocalMoveX(a, 1f, 1f);
        w.Run(0.5f);
        Assert.Equal(Eases.Evaluate(Ease.OutQuad, 0.5f), a.localPosition.X, 4);

        // The default is changed before the second tween is made. Linear gives 0.25 after a
        // quarter second, where OutQuad would give 0.4375.
        w.Tweens.DefaultEase = Ease.Linear;
        w.Tweens.LocalMoveX(b, 1f, 1f);
        w.Run(0.25f);
        Assert.Equal(0.25f, b.localPosition.X, 4);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end_and_runs_the_step()
    {
        var w = new TweenWorld();
        var a = w.Make("a").transform;
        var b = w.Make("b").transform;
        var aRan = false;
        var bRan = 0;
        var ta = w.Tweens.LocalMoveX(a, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => aRan = true);
        var tb = w.Tweens.LocalMoveX(b, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => bRan++);
        w.Run(0.5f);

        // The plain kill leaves X at 0.5 and skips the step, while the completing kill writes the
        // end value and runs it. The repeat call finds the tween ended, so the count stays at 1.
        ta.Kill();
        tb.Kill(complete: true);
        tb.Kill(complete: true);
        w.Run(1f);
        Assert.Equal(0.5f, a.localPosition.X, 4);
        Assert.False(aRan);
        Assert.False(ta.IsComplete);
        Assert.Equal(1f, b.localPosition.X);
        Assert.Equal(1, bRan);
        Assert.True(tb.IsComplete);
    }

    /// <summary>
    /// Both tweens end in the same frame, so b's step has to run although a's throws. The reported
    /// error names the target as 'a'.
    /// </summary>
    [Fact]
    public void A_failing_completion_step_is_reported_and_the_other_tweens_go_on()
    {
        var w = new TweenWorld(rethrow: false);
        var a = w.Make("a").transform;
        var b = w.Make("b").transform;
        var bRan = false;
        w.Tweens.LocalMoveX(a, 1f, 0.5f).OnComplete(() => throw new InvalidOperationException("boom"));
        w.Tweens.LocalMoveX(b, 1f, 0.5f).OnComplete(() => bRan = true);
        w.Run(0.5f);
        Assert.True(bRan);
        Assert.Contains(w.Engine.Errors, e => e.Contains("'a'") && e.Contains("boom"));
    }

    [Fact]
    public void A_failing_value_setter_ends_only_its_own_tween_without_its_completion_step()
    {
        var w = new TweenWorld(rethrow: false);
        var b = w.Make("b").transform;
        var ran = false;
        var broken = w.Tweens.Float(null, () => 0f, _ => throw new InvalidOperationException("bad setter"), 1f, 0.5f).OnComplete(() => ran = true);
        var fine = w.Tweens.LocalMoveX(b, 1f, 0.5f);
        w.Run(0.5f);
        Assert.False(ran);
        Assert.False(broken.IsActive || broken.IsComplete);
        Assert.True(fine.IsComplete);
        // One entry for 30 frames: the first failure ends the tween, so the setter is not called
        // again.
        Assert.Single(w.Engine.Errors, e => e.Contains("bad setter"));
        Assert.Equal(0, w.Tweens.ActiveCount);
    }

    private sealed class StartsATween : Component
    {
        protected internal override void Update()
        {
            // The frame check starts a single tween, where an unguarded Update would add one per
            // frame.
            if (Time.frameCount == 1) Tweens.LocalMoveX(transform, 1f, 1f).SetEase(Ease.Linear);
        }
    }
}
