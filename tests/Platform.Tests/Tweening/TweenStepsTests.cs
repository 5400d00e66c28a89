/*
 * Checks step chains, which run tweens, waits and actions one after another. A chain is built from
 * Steps() with Then, Wait and Do, and nothing in it runs before Start. The tests advance a
 * TweenWorld at 60 frames a second and record the frame or the order in which actions ran. They
 * also cover killing a chain, linking it to an object, and calls made in the wrong state.
 */
using System.Numerics;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class TweenStepsTests
{
    [Fact]
    public void Steps_run_in_turn_at_the_frames_nested_completion_steps_would_reach()
    {
        // The same fly-in, wait and slide-out written both ways must land on the same frames.
        var nested = new TweenWorld();
        var a = nested.Make().transform;
        var nestedFrames = new List<int>();
        // Each completion callback starts the next move, which gives the reference timing for the
        // chain below.
        nested.Tweens.LocalMoveX(a, 5f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            nestedFrames.Add(nested.Engine.Time.frameCount);
            nested.Tweens.LocalMoveX(a, 6f, 1f).SetEase(Ease.Linear).OnComplete(() =>
                nested.Tweens.LocalMoveY(a, 2f, 0.25f).SetEase(Ease.Linear).OnComplete(() => nestedFrames.Add(nested.Engine.Time.frameCount)));
        });

        var chained = new TweenWorld();
        var b = chained.Make().transform;
        var chainedFrames = new List<int>();
        // Then takes a function, so each tween is created only when its turn comes. The second
        // move must start from x = 5, where the first one ended.
        var steps = chained.Tweens.Steps()
            .Then(() => chained.Tweens.LocalMoveX(b, 5f, 0.5f).SetEase(Ease.Linear))
            .Do(() => chainedFrames.Add(chained.Engine.Time.frameCount))
            .Then(() => chained.Tweens.LocalMoveX(b, 6f, 1f).SetEase(Ease.Linear))
            .Then(() => chained.Tweens.LocalMoveY(b, 2f, 0.25f).SetEase(Ease.Linear))
            .Do(() => chainedFrames.Add(chained.Engine.Time.frameCount))
            .Start();

        // Both worlds advance one frame at a time and are compared at once, so a step that starts
        // a frame late fails on that very frame.
        for (var frame = 0; frame < 120; frame++)
        {
            nested.Frames(1);
            chained.Frames(1);
            Assert.Equal(a.localPosition, b.localPosition);
        }
        // The first move ends at frame 30; the other two add 60 and 15 frames, giving 105. No
        // frame is lost between steps.
        Assert.Equal([30, 105], chainedFrames);
        Assert.Equal(nestedFrames, chainedFrames);
        Assert.True(steps.IsComplete);
        Assert.Equal(new Vector3(6, 2, 0), b.localPosition);
    }

    [Fact]
    public void A_wait_lasts_its_game_seconds_and_actions_before_the_first_wait_run_at_start()
    {
        var w = new TweenWorld();
        var log = new List<(string what, int frame)>();
        w.Tweens.Steps()
            .Do(() => log.Add(("first", w.Engine.Time.frameCount)))
            .Wait(1f)
            .Do(() => log.Add(("after 1 s", w.Engine.Time.frameCount)))
            .Wait(0.5f)
            .Do(() => log.Add(("after 1.5 s", w.Engine.Time.frameCount)))
            .Start();
        // The world has not advanced yet, so this entry can only come from Start itself.
        Assert.Equal([("first", 0)], log);
        w.Run(2f);
        // The waits add up: 60 frames for the first second, then 30 more for the half second.
        Assert.Equal([("first", 0), ("after 1 s", 60), ("after 1.5 s", 90)], log);
    }

    [Fact]
    public void A_killed_or_unlinked_chain_runs_no_further_step_and_a_tween_keeps_its_own_completion_step()
    {
        var w = new TweenWorld();
        var t = w.Make().transform;
        var ran = new List<string>();
        var killed = w.Tweens.Steps()
            .Then(() => w.Tweens.LocalMoveX(t, 1f, 1f).OnComplete(() => ran.Add("own step")))
            .Do(() => ran.Add("after"))
            .Start();
        w.Run(0.5f);
        // The move is halfway. Killing the chain stops the running tween too, so neither the
        // move's own completion step nor the action after it runs.
        killed.Kill();
        w.Run(1f);
        Assert.Empty(ran);
        Assert.False(killed.IsRunning);

        var owner = w.Make("owner");
        w.Tweens.Steps()
            .Then(() => w.Tweens.LocalMoveX(t, 2f, 0.5f).OnComplete(() => ran.Add("own step")))
            .Wait(0.5f)
            .Do(() => ran.Add("linked"))
            .SetLink(owner)
            .Start();
        // At 0.6 s the move has finished and the chain is 0.1 s into its wait, which would end at
        // 1 s.
        w.Run(0.6f);
        Assert.Equal(["own step"], ran);
        // The link ends the chain with its owner, so the pending action does not run although the
        // time for it passes.
        w.Engine.Destroy(owner);
        w.Run(1f);
        Assert.Equal(["own step"], ran);
    }

    [Fact]
    public void Starting_twice_or_adding_after_start_names_the_right_call()
    {
        var w = new TweenWorld();
        var steps = w.Tweens.Steps().Wait(1f).Start();
        // The message is part of the contract: a second Start must point to Tweens.Steps(), which
        // makes a new chain, and a late Wait must say that steps go in before Start.
        Assert.Contains("Tweens.Steps()", Assert.Throws<InvalidOperationException>(() => steps.Start()).Message);
        Assert.Contains("before Start", Assert.Throws<InvalidOperationException>(() => steps.Wait(1f)).Message);
    }
}
