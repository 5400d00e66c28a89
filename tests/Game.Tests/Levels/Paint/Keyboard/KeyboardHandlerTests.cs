/*
 * Walks the keyboard level's handler through its phases: the camera's flight in, removal of the
 * dust, the hold that pops the keys, the drag of the handle, and the reload. The earlier tests use
 * KeyboardFixture, whose Removing, Holding and Dragging bring a small scene to the phase under
 * test, and then feed it fingers, positions and counted frames. The later ones start the real
 * level through LevelRun and measure what it shows: mesh extents, paint texels and places on
 * screen, using OnScreen and Luma. Input and changed fields take effect only when the engine is
 * stepped, so asserts follow a step.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

public sealed class KeyboardHandlerTests
{
    [Fact]
    public void The_camera_flies_to_its_close_view_in_a_second_and_then_the_machine_is_armed()
    {
        var k = new KeyboardFixture();
        // At 60 frames a second 0.95 s is 57 frames, which leaves the flight just short of its
        // end, so nothing may be armed yet.
        k.Seconds(0.95f);
        Assert.False(k.Handler.canRemove);
        Assert.False(k.Handler.lmt.enabled);
        var armedAt = k.RunUntil("the removal phase", () => k.Handler.canRemove, 1);

        // RunUntil counts from its own start, so the 57 frames already run are added. A result of
        // 2 to 5 passes, which puts arming at about frame 60, one second in.
        Assert.InRange(57 + armedAt, 59, 62);
        Assert.True(k.Handler.lmt.enabled);
        Assert.True(k.Handler.machineClamp.enabled);
        Assert.True(k.Camera.GetComponent<FollowConstraint>()!.constraintActive);
        Assert.Same(k.Camera.GetComponent<FollowConstraint>(), k.Handler.pc);
        Assert.True(Vector3.Distance(KeyboardFixture.Close, k.Camera.transform.position) < 1e-3f);
        Assert.False(k.Paint.activeSelf, "nothing is cleaned before a finger is down");
    }

    [Fact]
    public void A_press_cleans_and_plays_the_effect_and_lifting_the_finger_stops_both()
    {
        var k = new KeyboardFixture().Removing();
        k.Finger.Press(k.OverKeys);
        // A press is only noted by the finger; the handler sees it in the next step. The same
        // holds for the release further down.
        k.Engine.Step();
        Assert.True(k.Paint.activeSelf);
        Assert.True(k.Handler.fx.isPlaying);

        k.Seconds(0.2f);
        Assert.True(k.Paint.activeSelf, "held: still cleaning");
        k.Finger.Release();
        k.Engine.Step();

        // The mend: the release switches the brush off, so nothing is cleaned while no finger is down.
        Assert.False(k.Paint.activeSelf);
        Assert.False(k.Handler.fx.isPlaying);
        // Half a second more with no finger shows that the brush stays off, not just that the
        // release frame switched it off.
        k.Seconds(0.5f);
        Assert.False(k.Paint.activeSelf);
    }

    [Fact]
    public void A_press_that_begins_over_the_UI_skips_the_whole_frame_and_its_release_still_stops_the_brush()
    {
        var k = new KeyboardFixture().Removing();
        // The goal is met and the hold block is switched on, so any part of the handler that ran would show.
        k.Handler.channelCounterValue = k.Counter.CountA + 1;
        // With isBlend on and a finger down, a frame that reached the hold block would raise the
        // weight of b1 above 0.
        k.Handler.isBlend = true;
        // The brush is put on by hand, so a frame that switched it off would show. The silent
        // effect covers the other half: a press that was taken would have started it.
        k.Paint.SetActive(true);
        k.Finger.Press(k.OverUi);
        k.Engine.Step();

        Assert.True(k.Handler.canRemove, "the goal test was skipped");
        Assert.True(k.Paint.activeSelf, "the press neither switched the brush on nor off");
        Assert.False(k.Handler.fx.isPlaying);
        Assert.Equal(0f, k.Handler.b1.GetBlendShapeWeight(0));
        Assert.True(k.Handler.machineClamp.Exists());

        // Both traps come out before the release, because the release frame does run the handler:
        // it would otherwise meet the goal and end the removal that the last assert expects to go
        // on.
        k.Handler.isBlend = false;
        k.Handler.channelCounterValue = 0;
        k.Finger.Release();
        k.Engine.Step();
        Assert.False(k.Paint.activeSelf);
        Assert.False(k.Handler.fx.isPlaying);
        Assert.True(k.Handler.canRemove);
    }

    [Fact]
    public void The_removal_goal_is_strict_a_count_equal_to_the_goal_goes_on()
    {
        var k = new KeyboardFixture().Removing();
        var count = k.Counter.CountA;
        Assert.True(count > 0);
        // Removal ends when the count falls below the goal, so a goal equal to the count must
        // leave the phase running.
        k.Handler.channelCounterValue = count;
        k.Seconds(0.5f);
        Assert.True(k.Handler.canRemove);

        // A thousandth over the count is enough to put the count below the goal, and the next
        // frame ends the phase. The fixture's count has to stay small enough for a float to hold
        // that thousandth, or the sum rounds back to the count.
        k.Handler.channelCounterValue = count + 0.001f;
        k.Engine.Step();

        Assert.False(k.Handler.canRemove);
        Assert.False(k.Plane.activeSelf);
        // Exists is false for a component that has been destroyed, which is how the clamp and lmt
        // go. The follow constraint is only disabled, so its enabled flag can still be read.
        Assert.False(k.Handler.machineClamp.Exists());
        Assert.False(k.Handler.lmt.Exists());
        Assert.False(k.Handler.pc!.enabled);
        Assert.False(k.Handler.fx.isPlaying);
    }

    [Fact]
    public void A_counter_that_has_never_counted_reads_no_clean_keyboard()
    {
        // A surface the counter cannot count reads 0, and 0 is below any goal: the phase would end on its first frame.
        var k = new KeyboardFixture(countable: false).Removing();
        // The count reads 0 here, so a goal of 100 is already met by number alone. Only the fact
        // that nothing has been counted can keep the phase open.
        k.Handler.channelCounterValue = 100;
        k.Seconds(1f);

        Assert.False(k.Counter.HasCounted);
        Assert.True(k.Handler.canRemove);
        Assert.True(k.Plane.activeSelf);
    }

    /// <summary>
    /// The steps run one after another, so the waits add up: the machine is out at 0.5 s, the
    /// camera home at 1 s, the keys lifted by 2 s and the control shown at about 3 s. Changing one
    /// duration shifts the later checks too.
    /// </summary>
    [Fact]
    public void After_the_goal_the_machine_slides_out_the_camera_comes_home_the_keys_lift_and_the_view_closes_in()
    {
        var k = new KeyboardFixture().Removing();
        k.Handler.channelCounterValue = k.Counter.CountA + 1;
        k.Engine.Step();

        k.Seconds(0.5f);
        // The last argument is a number of decimal places, so this passes within about half a
        // thousandth.
        Assert.Equal(KeyboardHandler.MachineOutX, k.Machine.transform.localPosition.X, 3);
        Assert.False(k.Machine.activeSelf);
        k.Seconds(0.5f);
        Assert.True(Vector3.Distance(KeyboardFixture.CameraStart, k.Camera.transform.position) < 1e-3f);
        Assert.True(Vector3.Distance(KeyboardFixture.CameraStartEuler, k.Camera.transform.eulerAngles) < 1e-2f);
        k.Seconds(1f);
        Assert.Equal(0.07f, k.Handler.b1.transform.localPosition.Y, 3);
        Assert.False(k.TapAndHold.activeSelf);
        var shownAt = k.RunUntil("the tap-and-hold control", () => k.TapAndHold.activeSelf, 1.1f);

        // 58 to 62 frames is the one second in which the field of view closes to 25; the control
        // must wait for it.
        Assert.InRange(shownAt, 58, 62);
        Assert.Equal(25f, k.Camera.fieldOfView, 3);
    }

    /// <summary>
    /// The same expected numbers at two frame lengths prove that the hold advances by the frame and
    /// not by elapsed time.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void Each_held_frame_adds_half_a_weight_step_and_a_fifth_of_a_degree_and_letting_go_pauses_it(float frameSeconds)
    {
        var k = new KeyboardFixture().Holding();
        k.Finger.Press(k.HoldPoint);
        k.Engine.RunFrames(40, frameSeconds);
        Assert.True(k.Handler.isBlend);
        // 40 held frames at 0.5 each make a weight of 20, and at 0.2 degrees each they take the
        // field of view from 25 to 33.
        Assert.Equal(20f, k.Handler.b1.GetBlendShapeWeight(0), 3);
        Assert.Equal(25f + 40 * 0.2f, k.Camera.fieldOfView, 3);

        k.Finger.Release();
        k.Engine.RunFrames(30, frameSeconds);
        Assert.False(k.Handler.isBlend);
        // 30 frames without a finger leave both values as they were, so the next press carries on
        // from 20 and 33.
        Assert.Equal(20f, k.Handler.b1.GetBlendShapeWeight(0), 3);
        Assert.Equal(33f, k.Camera.fieldOfView, 3);

        k.Finger.Press(k.HoldPoint);
        // 160 more frames add 80 to the weight and 32 degrees to the view, which ends at exactly
        // 100 and 65 after 200 held frames.
        k.Engine.RunFrames(160, frameSeconds);
        Assert.Equal(100f, k.Handler.b1.GetBlendShapeWeight(0), 3);
        Assert.Equal(65f, k.Camera.fieldOfView, 2);
        Assert.True(k.TapAndHold.activeSelf, "the weight is 100 but the frame that ends the phase has not run");

        // The handler tests for 100 before it adds the next step, so the weight reaches 100 on
        // held frame 200 and the phase ends on frame 201.
        k.Engine.Step(frameSeconds);
        AssertHoldEnded(k);
    }

    [Fact]
    public void A_weight_already_at_100_ends_the_hold_phase_on_the_first_held_frame_and_the_view_settles_for_the_drag()
    {
        var k = new KeyboardFixture().Holding();
        // Starting from 100 skips the 200 frames of holding, and the field of view is then still
        // close to 25 when it sets off for 60.
        k.Handler.b1.SetBlendShapeWeight(0, 100);
        var fov = k.Camera.fieldOfView;
        k.Finger.Press(k.HoldPoint);
        k.Engine.Step();

        AssertHoldEnded(k);
        Assert.Equal(100f, k.Handler.b1.GetBlendShapeWeight(0));
        // One frame into the move the view has barely left its start. The slack of 0.01 allows for
        // a first frame that has not widened it yet.
        Assert.True(k.Camera.fieldOfView > fov - 0.01f && k.Camera.fieldOfView < 60f, "the field of view heads for 60");
        Assert.False(k.Dragger.activeSelf);
        var dragAt = k.RunUntil("the drag phase", () => k.Handler.canDrag, 1.1f);

        // The settling takes about one second, and the dragger appears only when it is over.
        Assert.InRange(dragAt, 58, 62);
        Assert.True(k.Dragger.activeSelf);
        Assert.Equal(60f, k.Camera.fieldOfView, 3);
        Assert.True(Vector3.Distance(KeyboardFixture.Blend, k.Camera.transform.position) < 1e-3f);
    }

    /// <summary>
    /// The end of the hold swaps one set of keys for the other: b1 and Temp go off and b2 comes on
    /// in the same frame, so the keyboard does not vanish between the phases.
    /// </summary>
    private static void AssertHoldEnded(KeyboardFixture k)
    {
        Assert.False(k.Handler.isBlend);
        Assert.False(k.TapAndHold.activeSelf);
        Assert.False(k.Handler.b1.gameObject.activeSelf);
        Assert.False(k.Temp.activeSelf);
        Assert.True(k.Handler.b2.gameObject.activeSelf);
    }

    /// <summary>
    /// The expected weight is (x + 0.8) * 50: -0.8 gives 0, 0.1 gives 45, 0.3 gives 55 and 0.7999
    /// gives 79.995. At 0.8 the drag ends, so 80 is not reached by dragging.
    /// </summary>
    [Theory]
    [InlineData("left end", -0.8f, 1f / 60, 0f)]
    [InlineData("middle", 0.1f, 1f / 60, 45f)]
    [InlineData("just short of the end", 0.7999f, 1f / 60, 79.995f)]
    [InlineData("a slow frame catches up at once", 0.3f, 0.2f, 55f)]
    public void The_camera_chases_the_handle_and_the_weight_follows_it(string row, float x, float frameSeconds, float weight)
    {
        var k = new KeyboardFixture().Dragging();
        var before = k.Camera.transform.position;
        k.Dragger.transform.position = k.Dragger.transform.position with { X = x };
        k.Engine.Step(frameSeconds);

        // The camera covers this share of the gap to the handle in one frame. A frame of 1/60 s
        // gives about 0.167; one of 0.2 s gives 2, clamped to 1, so the camera lands on the handle
        // instead of overshooting it.
        var t = Math.Clamp(frameSeconds * 10, 0, 1);
        var after = k.Camera.transform.position;
        Assert.True(k.Handler.canDrag, row);
        Assert.Equal(before.X + (x - before.X) * t, after.X, 4);
        Assert.Equal(before.Y, after.Y);
        Assert.Equal(before.Z, after.Z);
        Assert.Equal(weight, k.Handler.b2.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void The_handle_at_exactly_0_8_ends_the_drag_and_the_level_reloads_itself_by_its_own_index_three_seconds_later()
    {
        var k = new KeyboardFixture().Dragging();
        var first = k.Engine.Scenes.ActiveScene;
        // A first frame at 0.5 gives the weight and the camera values to freeze. The frame that
        // finds the handle at 0.8 must leave both alone, although the handle has moved on by 0.3.
        k.Dragger.transform.position = k.Dragger.transform.position with { X = 0.5f };
        k.Engine.Step();
        var weight = k.Handler.b2.GetBlendShapeWeight(0);
        var cameraX = k.Camera.transform.position.X;
        k.Dragger.transform.position = k.Dragger.transform.position with { X = 0.8f };
        k.Engine.Step();

        Assert.False(k.Handler.canDrag);
        Assert.Equal(weight, k.Handler.b2.GetBlendShapeWeight(0));
        Assert.Equal(cameraX, k.Camera.transform.position.X);
        // After the drag, the first second slides b2 away and switches it off, and the next takes
        // the camera home. The reload follows at 3 s, so at 2.9 s the first scene must still be
        // the active one.
        k.Seconds(1f);
        Assert.Equal(KeyboardHandler.SlideAwayX, k.Handler.b2.transform.localPosition.X, 3);
        Assert.False(k.Handler.b2.gameObject.activeSelf);
        k.Seconds(1f);
        Assert.True(Vector3.Distance(KeyboardFixture.CameraStart, k.Camera.transform.position) < 1e-3f);
        k.Seconds(0.9f);
        Assert.Same(first, k.Engine.Scenes.ActiveScene);
        Assert.Equal(1, k.Builds);

        k.RunUntil("the reload", () => !ReferenceEquals(first, k.Engine.Scenes.ActiveScene), 0.2f);
        // The level reloads by its own build index, 1, and the second build is the only extra one.
        // The stored sceneVal still reads 0, so the reload does not rest on it.
        Assert.Equal(1, k.Engine.Scenes.ActiveScene.buildIndex);
        Assert.Equal("keyboard", k.Engine.Scenes.ActiveScene.name);
        Assert.Equal(2, k.Builds);
        Assert.Equal(0, k.Engine.Prefs.GetInt("sceneVal"));
        Assert.Empty(k.Engine.Errors);
    }

    [Fact]
    public void A_level_missing_its_scene_data_says_what_is_missing_and_stays_put()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        // The handler stands alone in the scene with none of its references set. It has to switch
        // itself off, and 120 frames, longer than the flight in takes, must pass without a phase
        // starting.
        engine.Scenes.Add("bare", s => s.CreateObject("Handler").AddComponent<KeyboardHandler>());
        engine.Start(0);
        engine.RunFrames(120);

        var handler = engine.Scenes.ActiveScene.FindFirst<KeyboardHandler>()!;
        Assert.False(handler.enabled);
        Assert.False(handler.canRemove);
        Assert.Equal("bare", engine.Scenes.ActiveScene.name);
    }

    // The hand vacuum as the camera sees it: side on, with its nozzle's brush over the keys and nothing of it in them.
    [Fact]
    public void The_vacuum_lies_side_on_over_the_keys_with_only_its_brush_under_its_mouth()
    {
        var scene = LevelRun.Start(KeyboardLevel.Name).Step().Scene;
        var machine = scene.Find(KeyboardLayout.Machine)!;
        var mesh = machine.GetComponent<Spotless.Platform.Rendering.MeshRenderer>()!.mesh!;
        // The bounds are in the mesh's own space, where y 0 is the mouth. The checks below
        // therefore add the mouth's height of 0.2 by hand wherever they compare with the keys.
        var b = mesh.bounds;

        // Keys' tops at 0.118 and the machine's mouth at 0.2: its bristles stop short of the caps.
        Assert.True(0.2f + b.min.Y > 0.118f, $"the machine reaches down to {0.2f + b.min.Y:0.000}, into the keys");
        // Only the brush, about 6 cm round, hangs under the mouth; the body rises from there.
        var under = mesh.vertices.Where(v => v.Y < 0).ToList();
        Assert.All(under, v => Assert.True(new Vector2(v.X, v.Z).Length() < 0.075f, $"{v} hangs under the mouth outside the brush"));
        // Seen from the front, the body runs across the screen rather than at the camera, so its profile shows.
        Assert.True(b.size.X > 2.5f * b.size.Z, $"the machine is {b.size.X:0.00} across and {b.size.Z:0.00} deep");
        Assert.True(b.max.Y > 0.35f, $"the body and handle rise only {b.max.Y:0.00} over the mouth");
    }

    // Dust must read on every cap, pale or coloured: grey, clearly darker than the cap, with tufts standing out of the
    // film (a flat film reads as the cap's own colour), and every texel of every top face laid thick enough to count.
    [Fact]
    public void Every_cap_starts_under_a_grey_film_darker_than_the_cap_with_tufts_on_it()
    {
        var scene = LevelRun.Start(KeyboardLevel.Name).Step().Scene;
        var paint = scene.Find(KeyboardLayout.KeycapsDusty)!.GetComponent<Spotless.Platform.Painting.PaintTexture>()!.texture!;
        var px = paint.Pixels;
        for (var k = 0; k < KeyboardModel.Keys.Count; k++)
        {
            var cap = KeyboardModel.Colour(KeyboardModel.Keys[k].Role);
            var (u, v, w, h) = KeyboardModel.TopFaceRect(k);
            float sum = 0, darkest = 1, lightest = 0, tint = 0;
            var n = 0;
            // Rounding the start up and the end down keeps to texels that lie wholly inside the
            // key's rectangle: an edge range of 10.3 to 20.7 visits 11 to 19. Texels shared with a
            // neighbouring face would spoil the averages.
            for (var y = (int)MathF.Ceiling(v * paint.height); y < (int)((v + h) * paint.height); y++)
                for (var x = (int)MathF.Ceiling(u * paint.width); x < (int)((u + w) * paint.width); x++)
                {
                    var i = (y * paint.width + x) * 4;
                    var a = px[i + 3] / 255f;
                    Assert.True(a > 0.5f, $"key {k} starts with a clean texel at ({x}, {y})");
                    // The dust is laid over the cap by its alpha, so this is the colour the player
                    // sees and not the colour of the paint alone.
                    var shown = new Vector3(px[i], px[i + 1], px[i + 2]) / 255f * a + new Vector3(cap.r, cap.g, cap.b) * (1 - a);
                    var luma = Luma(shown);
                    (sum, darkest, lightest, n) = (sum + luma, MathF.Min(darkest, luma), MathF.Max(lightest, luma), n + 1);
                    // The widest gap between two channels is 0 for a pure grey and grows with
                    // colour, so its mean measures how tinted the dust is.
                    tint += MathF.Max(shown.X, MathF.Max(shown.Y, shown.Z)) - MathF.Min(shown.X, MathF.Min(shown.Y, shown.Z));
                }
            // This also guards the divisions below, which would have nothing to divide by if the
            // rectangle held no texels.
            Assert.True(n > 100, $"key {k}'s top face has only {n} texels");
            var mean = sum / n;
            Assert.True(mean < Luma(new Vector3(cap.r, cap.g, cap.b)) - 0.12f, $"key {k}'s dust reads {mean:0.00} over a cap of {Luma(new Vector3(cap.r, cap.g, cap.b)):0.00}");
            Assert.True(tint / n < 0.12f, $"key {k}'s dust is tinted {tint / n:0.00}, not grey");
            Assert.True(lightest - darkest > 0.2f, $"key {k}'s dust is a flat {darkest:0.00} to {lightest:0.00} with no tuft on it");
        }
    }

    // The tall window while the keys are swept: the keyboard's whole width fills it, and wherever the machine goes its
    // brush stays in it; where it waits at the start the whole machine is in it too (at the keyboard's ends it leans out past the edge).
    public static TheoryData<float, float, bool> Spots() => new()
    {
        { KeyboardLayout.MachineMin.X, KeyboardLayout.MachineMin.Y, false },
        { KeyboardLayout.MachineStart.X, KeyboardLayout.MachineStart.Z, true },
        { KeyboardLayout.MachineMin.X, KeyboardLayout.MachineMax.Y, false },
        { KeyboardLayout.MachineMax.X, KeyboardLayout.MachineMax.Y, false },
    };

    /// <summary>
    /// MachineMin and MachineMax keep x and z in their X and Y, while MachineStart is a full
    /// position; that is why the rows take Y from the first two and Z from the last.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spots))]
    public void While_the_keys_are_swept_the_whole_keyboard_fills_the_width_and_the_machine_is_in_view(float x, float z, bool whole)
    {
        var run = LevelRun.Start(KeyboardLevel.Name);
        var handler = run.Find<KeyboardHandler>();
        // Arming takes about 60 frames, so 120 leaves room. The assert after the loop tells a
        // level that never armed from one that was armed in time.
        for (var i = 0; i < 120 && !handler.canRemove; i++) run.Step();
        Assert.True(handler.canRemove, "the sweep did not begin");
        handler.machine.position = new Vector3(x, KeyboardLayout.MachineHeight, z);
        // The machine was moved from outside the frame, so two frames are run before the camera
        // and the positions are read.
        run.Step(2);

        var camera = run.Engine.Cameras.Main!;
        var (w, h) = (run.Engine.Screen.width, run.Engine.Screen.height);
        var keys = OnScreen(camera, Framing.WorldBounds(run.Scene.Find(KeyboardLayout.KeycapsDusty)!));
        // One pixel of slack at each side absorbs rounding. Filling over 90% of the width rules
        // out a view that merely contains the keyboard from too far away.
        Assert.True(keys.min.X >= -1 && keys.max.X <= w + 1 && keys.max.X - keys.min.X > 0.9f * w, $"the keys span {keys.min.X:0}..{keys.max.X:0} px of a {w} px window");
        var tool = OnScreen(camera, Framing.WorldBounds(handler.machine.gameObject));
        // The machine's position is its mouth, where the brush hangs, so one point is enough to
        // tell whether the brush is on screen.
        var brush = camera.WorldToScreenPoint(handler.machine.position);
        Assert.True(brush.X > 0 && brush.X < w && brush.Y > 0 && brush.Y < h, $"the brush at ({x}, {z}) is off screen at {brush}");
        if (whole)
            Assert.True(tool.min.X >= 0 && tool.max.X <= w && tool.min.Y >= 0 && tool.max.Y <= h,
                $"the machine at ({x}, {z}) shows at {tool.min.X:0}..{tool.max.X:0} x {tool.min.Y:0}..{tool.max.Y:0} px");
    }

    // The hold widens the field of view from 25 to 65 degrees: the view comes in as it widens, so the keyboard stays
    // the window's width rather than shrinking into the desk.
    [Fact]
    public void While_the_keys_pop_the_keyboard_spans_the_window_s_width_however_wide_the_view()
    {
        var run = LevelRun.Start(KeyboardLevel.Name);
        var handler = run.Find<KeyboardHandler>();
        for (var i = 0; i < 120 && !handler.canRemove; i++) run.Step();
        // No count can reach this goal, so removal ends on the next frame. The 200 frames after it
        // outlast the roughly 180 that lead up to the hold.
        handler.channelCounterValue = float.MaxValue;
        run.Step(200);
        Assert.Equal(KeyboardPhase.Popping, handler.Phase);
        var camera = run.Engine.Cameras.Main!;
        var w = run.Engine.Screen.width;
        // The hold is switched on directly, with no finger, and no release comes to switch it off
        // again.
        handler.isBlend = true;
        // The steps add up to 1, 91 and 181 held frames, for fields of view of about 25, 43 and 61
        // degrees. They stop short of frame 201, where b1 would be switched off and could not be
        // measured.
        foreach (var frames in new[] { 1, 90, 90 })
        {
            run.Step(frames);
            var keys = OnScreen(camera, Framing.WorldBounds(handler.b1.gameObject));
            Assert.True(keys.min.X >= -1 && keys.max.X <= w + 1 && keys.max.X - keys.min.X > 0.85f * w,
                $"at a field of view of {camera.fieldOfView:0} the keys span {keys.min.X:0}..{keys.max.X:0} px of {w}");
        }
    }

    private static (Vector2 min, Vector2 max) OnScreen(Camera camera, Bounds box)
    {
        // Starting from the far extremes lets the first corner set both ends. The result encloses
        // the eight projected corners of the box, so it can be a little larger than the mesh's own
        // outline.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(Framing.Corner(box, i));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own value and colours given as 0 to 1 come out
    /// as 0 to 1.
    /// </summary>
    private static float Luma(Vector3 c) => 0.299f * c.X + 0.587f * c.Y + 0.114f * c.Z;
}
