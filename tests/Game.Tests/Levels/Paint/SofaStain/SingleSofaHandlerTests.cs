/*
 * Runs the sofa stain level through its phases: the camera's fly-in, cleaning under a held
 * pointer, the goal that ends it, and the second camera's return. xUnit builds the class anew for
 * each test, so the engine and handler from the constructor start fresh, and goals or counters
 * replaced on the handler don't leak. Most tests first call RunToCleaning, because presses made
 * before canPaint turns true paint nothing, then step the engine and read the handler's state.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

/// <summary>The controller in its own scene, driven through the pointer frame by frame.</summary>
public sealed class SingleSofaHandlerTests
{
    private readonly Engine _engine;
    private readonly SingleSofaHandler _handler;

    public SingleSofaHandlerTests()
    {
        var run = LevelRun.Start(SofaStainLevel.Name);
        (_engine, _handler) = (run.Engine, run.Find<SingleSofaHandler>());
    }

    /// <summary>
    /// Projects the stain's centre at seat height through the second camera and drops the depth.
    /// The zoom changes that projection, so read it once cleaning has begun. The var pattern always
    /// matches and merely names the projected point; default is never returned.
    /// </summary>
    private Vector2 OverTheStain => _handler.camPos.gameObject.GetComponent<Spotless.Platform.Rendering.Camera>()!
        .WorldToScreenPoint(new Vector3(SofaStainLayout.StainCentre.X, SofaStainLayout.SeatTop, SofaStainLayout.StainCentre.Y)) is var p ? new Vector2(p.X, p.Y) : default;

    /// <summary>
    /// Returns the frames stepped until canPaint is true, giving up after 600, which is ten seconds
    /// at 60 frames a second.
    /// </summary>
    private int RunToCleaning() => _engine.RunUntil(() => _handler.canPaint, 600);

    [Fact]
    public void The_main_camera_flies_in_after_a_second_then_the_second_camera_zooms_to_40_and_cleaning_begins()
    {
        var main = _handler._mainCamera.transform;
        // 55 frames stop just short of the one-second wait (60 frames), so the camera must not
        // have moved yet.
        _engine.RunFrames(55);
        Assert.Equal(SofaStainLayout.CameraStart, main.position);

        // The 55 frames already run are added back below: 2.5 s is 150 frames, and the range
        // leaves a few for phase changes.
        var frames = RunToCleaning();

        // 1 s of waiting, 1 s of flight, 0.5 s of zoom.
        Assert.InRange(frames + 55, 148, 153);
        Assert.False(_handler._mainCamera.gameObject.activeSelf);
        Assert.True(_handler.camPos.gameObject.activeSelf);
        Assert.Equal(40f, _handler.camPos.gameObject.GetComponent<Spotless.Platform.Rendering.Camera>()!.fieldOfView);
        Assert.True(_handler.touchInput.activeSelf);
        Assert.Equal(SofaStainLayout.CameraStart, _handler.camStartPos);
    }

    [Fact]
    public void A_press_before_cleaning_paints_nothing_and_one_held_across_the_start_waits_for_the_next_press()
    {
        var pointer = _engine.ScriptedPointer;
        var texels = _handler.channelCounter.CountA;
        pointer.Press(new Vector2(288, 600));
        _engine.RunFrames(20);
        pointer.Release();
        _engine.RunFrames(20);
        // This press stays down while cleaning begins; 30 frames later it must still have painted
        // nothing, and it takes a release and a new press to start the foam.
        pointer.Press(new Vector2(288, 600));
        RunToCleaning();
        _engine.RunFrames(30);

        Assert.False(_handler.Paint.activeSelf);
        Assert.False(_handler.fx.isPlaying);
        Assert.Equal(texels, _handler.channelCounter.CountA);

        pointer.Release();
        _engine.Step();
        pointer.Press(OverTheStain);
        _engine.RunFrames(90);
        Assert.True(_handler.Paint.activeSelf);
        Assert.True(_handler.fx.isPlaying);
        Assert.True(_handler.channelCounter.CountA < texels);
        pointer.Release();
        _engine.Step();
        Assert.False(_handler.Paint.activeSelf);
        Assert.False(_handler.fx.isPlaying);
    }

    [Fact]
    public void The_goal_is_strict_a_count_equal_to_the_goal_keeps_cleaning_and_one_below_ends_it()
    {
        RunToCleaning();
        var count = _handler.channelCounter.CountA;
        // With a count of 5000, a goal of 5000 is not undercut and cleaning goes on; 5000.5 is,
        // and the next step ends it.
        _handler.channelCounterMinValue = count;
        _engine.RunFrames(10);
        Assert.True(_handler.canPaint);

        _handler.channelCounterMinValue = count + 0.5f;
        _engine.Step();
        Assert.False(_handler.canPaint);
        // The paint object is destroyed at the goal, not just switched off as on a release, hence
        // Exists instead of activeSelf.
        Assert.False(_handler.Paint.Exists());
        Assert.False(_handler.touchInput.activeSelf);
    }

    [Fact]
    public void A_counter_that_has_never_counted_does_not_read_as_a_clean_stain()
    {
        // A counter with no texture reads 0 before its first count; 0 is below any goal.
        var blank = _engine.Scenes.ActiveScene.CreateObject("Blank").AddComponent<CoverageCounter>();
        // Swapped in before cleaning starts, so the handler meets a 0 that no count has produced.
        _handler.channelCounter = blank;
        RunToCleaning();
        _engine.RunFrames(30);

        Assert.Equal(0, blank.CountA);
        Assert.True(_handler.canPaint);
    }

    [Fact]
    public void In_the_frame_of_the_goal_the_press_is_handled_first_and_the_goal_then_stops_the_foam()
    {
        RunToCleaning();
        // One above the current count puts the goal within reach at once, so press and goal fall
        // in the same step.
        _handler.channelCounterMinValue = _handler.channelCounter.CountA + 1;
        _engine.ScriptedPointer.Press(OverTheStain);
        _engine.Step();

        Assert.False(_handler.canPaint);
        Assert.False(_handler.Paint.Exists());
        Assert.False(_handler.fx.isPlaying);
    }

    [Fact]
    public void After_the_goal_the_second_camera_rises_widens_and_returns_to_the_start_pose_in_three_and_a_half_seconds()
    {
        RunToCleaning();
        _handler.channelCounterMinValue = _handler.channelCounter.CountA + 1;
        _engine.Step();
        var second = _handler.camPos.gameObject.GetComponent<Spotless.Platform.Rendering.Camera>()!;

        // One second of rise and half a second of widening make 90 frames. The flight back takes
        // the rest of the 210, which is why 90 is added to the count below.
        _engine.RunFrames(60 + 30);
        // The rise is posed at (0, 6.93, -1.6); on the tall screen the camera stands back from it along its view, so the cushion stays whole.
        var kept = _handler.camPos.gameObject.GetComponent<Spotless.Game.Scenes.Kit.KeepInView>()!;
        Assert.True(Vector3.Distance(new Vector3(0, 6.93f, -1.6f), kept.designedPosition) < 1e-3f);
        Assert.Equal(60f, second.fieldOfView, 3);
        Assert.False(_handler.Returned);

        var frames = _engine.RunUntil(() => _handler.Returned, 200);
        Assert.InRange(frames + 90, 208, 214);
        Assert.True(Vector3.Distance(SofaStainLayout.CameraStart, _handler.camPos.position) < 1e-3f);
        Assert.False(_handler._mainCamera.gameObject.activeSelf);
    }

    [Fact]
    public void The_sponge_over_the_stain_leaves_the_middle_of_the_spot_it_scrubs_in_the_close_view()
    {
        var run = LevelRun.Start(SofaStainLevel.Name).Step();
        var handler = run.Find<SingleSofaHandler>();
        // Over the stain's middle; the scrubbing footprint hangs under the sponge's origin at the seat's top.
        handler.CurrentTool.transform.position = new Vector3(0.15f, 4.1f, 2.75f);
        // Arguments are evaluated left to right: the camera is fetched, then Step(30) runs the
        // scene with the sponge in place, and the probe looks after that.
        Assert.False(LookProbe.Hides(handler.camPos.gameObject.GetComponent<Camera>()!, run.Step(30).Find<SingleSofaHandler>().CurrentTool, new Vector3(0.15f, 2.95f, 2.75f)),
            "the sponge covers the spot it scrubs");
    }
}
