/*
 * Checks how tweens relate to what they move: pausing and killing by target, ending with a
 * destroyed target or linked object, jumps, and camera, material and plain-value tweens. Tests
 * build a TweenWorld, or in the last case a bare Engine, start tweens, step frames and read the
 * values back. TweenWorld steps at 1/60 s, so Run(0.5f) is 30 frames, and linear easing is set
 * where an exact midway value is expected.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tweening;

namespace Spotless.Platform.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>
    /// Pause and Play return how many tweens they changed, so pausing the same target again gives
    /// 0. Play takes the game object here and still finds the tweens started on its transform.
    /// </summary>
    [Fact]
    public void Pausing_a_target_holds_all_its_tweens_and_playing_resumes_them_from_there()
    {
        var w = new TweenWorld();
        var vase = w.Make("vase").transform;
        var other = w.Make("other").transform;
        var done = -1;
        w.Tweens.LocalMoveX(vase, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = w.Engine.Time.frameCount);
        w.Tweens.LocalRotate(vase, new Vector3(0, 90, 0), 1f).SetEase(Ease.Linear);
        w.Tweens.LocalMoveX(other, 1f, 1f).SetEase(Ease.Linear);

        w.Run(0.5f);
        Assert.Equal(2, w.Tweens.Pause(vase));
        Assert.Equal(0, w.Tweens.Pause(vase));
        w.Run(2f);
        Assert.Equal(0.5f, vase.localPosition.X, 4);
        Assert.Equal(45f, vase.localEulerAngles.Y, 2);
        Assert.Equal(1f, other.localPosition.X);
        Assert.Equal(2, w.Tweens.ActiveCount); // the other object's tween is done; the paused two remain

        Assert.Equal(2, w.Tweens.Play(vase.gameObject));
        w.Run(0.25f);
        Assert.Equal(0.75f, vase.localPosition.X, 4);
        w.Run(0.25f);
        Assert.Equal(180, done); // 1 s of tweening plus the 2 s it was held
        Assert.Equal(90f, vase.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Killing_a_targets_tweens_leaves_other_targets_alone()
    {
        var w = new TweenWorld();
        var a = w.Make("a").transform;
        var b = w.Make("b").transform;
        w.Tweens.LocalMoveX(a, 1f, 1f);
        w.Tweens.LocalScale(a, Vector3.Zero, 1f);
        var kept = w.Tweens.LocalMoveX(b, 1f, 1f);
        // No frame has run yet, so the object must keep its starting position and scale.
        Assert.Equal(2, w.Tweens.Kill(a));
        w.Run(1f);
        Assert.Equal(Vector3.Zero, a.localPosition);
        Assert.Equal(Vector3.One, a.localScale);
        Assert.True(kept.IsComplete);
    }

    /// <summary>
    /// The targets are lost in three ways: destroyed directly, destroyed with a parent, and a
    /// component removed from an object that stays. The box's tween is paused, so it must end
    /// without being resumed.
    /// </summary>
    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly_without_its_completion_step()
    {
        var w = new TweenWorld();
        var box = w.Make("box");
        var child = w.Make("child", box.transform);
        var camObject = w.Make("cam");
        var cam = camObject.AddComponent<Camera>();
        var ran = 0;
        var move = w.Tweens.LocalMoveX(child.transform, 1f, 1f).OnComplete(() => ran++);
        var paused = w.Tweens.LocalMoveY(box.transform, 1f, 1f).OnComplete(() => ran++);
        var zoom = w.Tweens.FieldOfView(cam, 20f, 1f).OnComplete(() => ran++);
        paused.Pause();

        w.Run(0.5f);
        w.Engine.Destroy(box); // takes the child with it
        cam.Destroy(cam);
        w.Run(1f);

        Assert.Equal(0, ran);
        Assert.False(move.IsActive || paused.IsActive || zoom.IsActive);
        Assert.False(move.IsComplete);
        Assert.Equal(0, w.Tweens.ActiveCount);
        // Completing an ended tween must not run its step either.
        move.Kill(complete: true);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_jump_reaches_its_height_and_lands_exactly_on_its_end_point()
    {
        var w = new TweenWorld();
        var part = w.Make("part").transform;
        part.localPosition = new Vector3(1, 0.5f, 0);
        var end = new Vector3(3.1f, 0.5f, -2.7f);
        var tween = w.Tweens.LocalJump(part, end, 2f, 1, 1f).SetEase(Ease.Linear);

        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            w.Frames(1);
            highest = MathF.Max(highest, part.localPosition.Y);
            // The 30th frame is half the second: X is 1 + 2.1 / 2 = 2.05, and Y is the shared
            // start and end height 0.5 plus the full 2.
            if (i != 29) continue;
            Assert.Equal(2.05f, part.localPosition.X, 4);
            Assert.Equal(2.5f, part.localPosition.Y, 4);
            Assert.Equal(-1.35f, part.localPosition.Z, 4);
        }
        Assert.Equal(2.5f, highest, 3);
        Assert.True(tween.IsComplete);
        Assert.Equal(end, part.localPosition);
    }

    /// <summary>
    /// Hops are added to the straight line from start to end, here Y from 0 to 1. Two hops of half
    /// a second peak at 0.25 s and 0.75 s, 1 above the line, and touch it at 0.5 s.
    /// </summary>
    [Fact]
    public void Two_jumps_touch_down_halfway_and_rise_again()
    {
        var w = new TweenWorld();
        var part = w.Make("part").transform;
        w.Tweens.LocalJump(part, new Vector3(0, 1, 0), 1f, 2, 1f).SetEase(Ease.Linear);
        w.Run(0.25f);
        Assert.Equal(0.25f + 1f, part.localPosition.Y, 3);
        w.Run(0.25f);
        Assert.Equal(0.5f, part.localPosition.Y, 3);
        w.Run(0.25f);
        Assert.Equal(0.75f + 1f, part.localPosition.Y, 3);
        w.Run(0.25f);
        Assert.Equal(new Vector3(0, 1, 0), part.localPosition);
    }

    [Fact]
    public void Field_of_view_alpha_world_coordinates_and_plain_values_reach_their_ends()
    {
        var w = new TweenWorld();
        var cam = w.Make("cam").AddComponent<Camera>();
        var material = new Material("dust", new Color(0.2f, 0.4f, 0.6f));
        var parent = w.Make("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        var child = w.Make("child", parent).transform;
        var value = 3f;

        w.Tweens.FieldOfView(cam, 40f, 0.5f).SetEase(Ease.Linear);
        w.Tweens.Fade(material, 0f, 0.5f).SetEase(Ease.Linear);
        // No ease is set, so only the end is checked: world X 12 under a parent at 10 is local X
        // 2.
        w.Tweens.MoveX(child, 12f, 0.5f);
        w.Tweens.Float(null, () => value, v => value = v, 5f, 0.5f).SetEase(Ease.Linear);
        w.Run(0.25f);
        // Halfway to 40 is 50, so the camera starts from 60 by default.
        Assert.Equal(50f, cam.fieldOfView, 3);
        Assert.Equal(0.5f, material.color.a, 3);
        Assert.Equal(4f, value, 3);
        w.Run(0.25f);
        Assert.Equal(40f, cam.fieldOfView);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), material.color);
        Assert.Equal(12f, child.position.X, 4);
        Assert.Equal(2f, child.localPosition.X, 4);
        Assert.Equal(5f, value);
    }

    /// <summary>
    /// The fade acts on a material, so SetLink ties its life to the renderer instead. The alpha
    /// read before the destroy must still hold at 1.5 s, past the fade's normal end.
    /// </summary>
    [Fact]
    public void A_fade_linked_to_its_renderer_ends_with_it()
    {
        var w = new TweenWorld();
        var dust = w.Make("dust");
        var renderer = dust.AddComponent<MeshRenderer>();
        renderer.material = new Material("copy", Color.White);
        var fade = w.Tweens.Fade(renderer.material, 0f, 1f).SetLink(renderer);
        w.Run(0.5f);
        var alpha = renderer.material.color.a;
        w.Engine.Destroy(dust);
        w.Run(1f);
        Assert.False(fade.IsActive);
        Assert.Equal(alpha, renderer.material.color.a);
    }

    /// <summary>
    /// A null target gives back an ended tween, so the chained calls still work. The step throws to
    /// expose a completion that should not happen, and the message goes to the console while Errors
    /// stays empty.
    /// </summary>
    [Fact]
    public void A_tween_without_a_target_is_handed_back_ended_and_logged()
    {
        var console = new StringWriter();
        var engine = new Engine(new EngineOptions { Console = console });
        engine.Scenes.Add("s", _ => { });
        engine.Start(0);
        var tween = engine.Tweens.LocalMoveX(null!, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException());
        engine.RunFrames(70);
        Assert.False(tween.IsActive);
        Assert.Equal(0, engine.Tweens.ActiveCount);
        Assert.Contains("needs a transform", console.ToString());
        Assert.Empty(engine.Errors);
    }
}
