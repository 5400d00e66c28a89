/*
 * Checks the component that plays a tween from settings on a scene object. A test configures it in
 * the AddComponent callback, starts an engine and runs frames, then reads the transform or
 * material that the tween drives. The component exposes its current tween, which lets the tests
 * see whether one was created, resumed, finished or stopped. Frame counts assume 60 frames a
 * second.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// The settings are applied while the component is being added, before the engine starts, so
    /// play-on-start sees them. The variable is filled inside the scene callback, which has run by
    /// the time Start returns.
    /// </summary>
    private static (Engine engine, TweenAnimation anim) Handle(Action<TweenAnimation> setUp)
    {
        TweenAnimation? anim = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add("mirror", scene =>
        {
            var handle = scene.CreateObject("handle");
            anim = handle.AddComponent(setUp);
        });
        engine.Start(0);
        return (engine, anim!);
    }

    [Fact]
    public void A_handle_that_waits_for_play_runs_while_played_and_holds_while_paused()
    {
        var (engine, anim) = Handle(a =>
        {
            a.kind = TweenAnimationKind.LocalRotate;
            a.endValue = new Vector3(0, 0, 40);
            a.duration = 0.5f;
            a.ease = Ease.Linear;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.playOnStart = false;
        });
        // Gives the angle signed around 0, so a reading just below zero does not appear as nearly
        // 360.
        var z = () => MathUtil.DeltaAngle(0, anim.transform.localEulerAngles.Z);

        engine.RunFrames(30);
        // With playOnStart off, no tween exists until the first Play.
        Assert.Null(anim.tween);
        Assert.Equal(0f, z());

        anim.Play();
        engine.RunFrames(15);
        // The swing to 40 degrees takes 30 frames, so 15 frames reach 20.
        Assert.Equal(20f, z(), 2);
        anim.Pause();
        Assert.False(anim.isPlaying);
        engine.RunFrames(60);
        Assert.Equal(20f, z(), 2);

        // Play after Pause must resume this tween from 20 degrees; a new one would start its own
        // loop count and path.
        var first = anim.tween;
        anim.Play();
        Assert.Same(first, anim.tween);
        engine.RunFrames(30); // 15 frames up to 40, then 15 back down
        Assert.Equal(20f, z(), 2);
        engine.RunFrames(15);
        Assert.Equal(0f, z(), 2);
        // Back at 0 after one swing up and down, yet still playing because the loop count is -1.
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void Play_on_start_runs_from_the_first_frame_and_a_finished_tween_plays_again_from_the_first_start()
    {
        var (engine, anim) = Handle(a =>
        {
            a.kind = TweenAnimationKind.LocalMoveX;
            a.endValue = new Vector3(2, 0, 0);
            a.duration = 1f;
            a.ease = Ease.Linear;
        });
        engine.RunFrames(30);
        Assert.Equal(1f, anim.transform.localPosition.X, 4);
        // Ten frames more than the tween needs, so it is finished and resting on its end value.
        engine.RunFrames(40);
        Assert.Equal(2f, anim.transform.localPosition.X);
        Assert.True(anim.tween!.IsComplete);

        // Playing again restarts from the original x of 0, not from the current 2. After 15 of 60
        // frames x is 2 * 0.25 = 0.5; a start from 2 would have stayed there.
        anim.Play();
        engine.RunFrames(15);
        Assert.Equal(0.5f, anim.transform.localPosition.X, 4);
    }

    [Fact]
    public void A_fade_animation_fades_its_renderers_material_and_a_misconfigured_one_plays_nothing()
    {
        TweenAnimation? fade = null, broken = null;
        Material? material = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add("s", scene =>
        {
            var glow = scene.CreateObject("glow");
            material = new Material("glow", Color.White);
            glow.AddComponent<MeshRenderer>(r => r.material = material);
            // No end value is set, and the fade runs from the white material's alpha of 1 down to
            // 0 in 30 frames.
            fade = glow.AddComponent<TweenAnimation>(a => { a.kind = TweenAnimationKind.Fade; a.duration = 0.5f; a.ease = Ease.Linear; });
            // This object has no camera, so there is no field of view to animate and nothing
            // plays.
            broken = scene.CreateObject("empty").AddComponent<TweenAnimation>(a => a.kind = TweenAnimationKind.FieldOfView);
        });
        engine.Start(0);
        engine.RunFrames(15);
        Assert.Equal(0.5f, material!.color.a, 3);
        Assert.False(broken!.isPlaying);
        // There is no running tween to pause, and the call must still pass without an exception.
        broken.Pause();
        engine.RunFrames(15);
        Assert.Equal(0f, material.color.a);
        Assert.True(fade!.tween!.IsComplete);
    }

    [Fact]
    public void Destroying_the_component_stops_its_tween()
    {
        var (engine, anim) = Handle(a => { a.kind = TweenAnimationKind.LocalScale; a.endValue = Vector3.Zero; a.duration = 1f; });
        engine.RunFrames(10);
        var tween = anim.tween!;
        // Taken in mid-shrink, 10 frames into 60, so a tween that kept running would change it.
        var scale = anim.transform.localScale;
        // Destroys only the component; the object and its transform live on, and the scale can
        // still be read.
        engine.Destroy(anim);
        engine.RunFrames(10);
        Assert.False(tween.IsActive);
        Assert.Equal(scale, anim.transform.localScale);
    }
}
