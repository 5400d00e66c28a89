/*
 * Checks how moveOnSurface carries a tool to the surface point under a held pointer and turns it
 * onto the normal there. SurfaceToolScene supplies the engine, camera, finger, tool and surface;
 * Follow adds the component, and the tests then move or press the finger and run frames.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;

namespace Spotless.Game.Tests.Tools;

public sealed class MoveOnSurfaceTests
{
    /// <summary>
    /// A point on the surface's top, with different x and z so that swapped axes would show.
    /// </summary>
    private static readonly Vector3 OnTop = new(0.4f, 1f, -0.3f);

    private static moveOnSurface Follow(SurfaceToolScene f, float speed, string name = "vase") =>
        f.Tool.AddComponent<moveOnSurface>(m =>
        {
            m.gameCam = f.Camera;
            m.speed = speed;
            m.objName = name;
        });

    [Fact]
    public void With_the_pointer_up_nothing_changes()
    {
        var f = SurfaceToolScene.Build();
        Follow(f, 100f);
        var start = f.Tool.transform.position;
        // The finger is over the surface but not pressed, so the tool has a target and must still
        // ignore it.
        f.Finger.MoveTo(f.ScreenOf(OnTop));
        f.Engine.RunFrames(5);
        Assert.Equal(start, f.Tool.transform.position);
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);
    }

    /// <summary>
    /// The share is speed times a 1/60 s frame, capped at 1: 30 / 60 covers half the way, 60 / 60
    /// all of it, and 500 does not overshoot. At speed 0 the tool stays in place but still turns
    /// onto the normal.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(500f, 1f)]
    [InlineData(30f, 0.5f)]
    [InlineData(0f, 0f)]
    public void Held_it_closes_on_the_point_under_the_finger_by_speed_times_frame_time_and_turns_down_onto_the_normal(float speed, float share)
    {
        var f = SurfaceToolScene.Build();
        Follow(f, speed);
        var start = f.Tool.transform.position;
        f.Finger.Press(f.ScreenOf(OnTop));
        f.Engine.Step();

        var expected = start + (OnTop - start) * share;
        Assert.True(Vector3.Distance(expected, f.Tool.transform.position) < 1e-3f, $"at {f.Tool.transform.position}, expected {expected}");
        // The local down axis points along the top's normal, away from the surface: the tool stands upside down on it.
        Assert.True(Vector3.Dot(-f.Tool.transform.up, Axis.Up) > 0.99999f);
    }

    [Fact]
    public void Its_own_collider_under_the_finger_does_not_hide_the_surface_but_another_name_stops_it()
    {
        var f = SurfaceToolScene.Build((s, f) =>
        {
            f.Tool.transform.position = new Vector3(0.4f, 3f, -0.3f);
            f.Tool.AddComponent<BoxCollider>(c => c.size = new Vector3(1, 0.2f, 1));
        });
        // Speed 60 covers the whole distance in one frame, so a single step has to land on the
        // surface point and not on the tool's own box.
        Follow(f, 60f);
        f.Finger.Press(f.ScreenOf(OnTop));
        f.Engine.Step();
        Assert.True(Vector3.Distance(OnTop, f.Tool.transform.position) < 1e-3f, $"at {f.Tool.transform.position}");

        // The name comparison is case-sensitive: "Vase" does not match "vase", so the tool stays
        // where it is put although the finger is still down.
        f.Surface.name = "Vase";
        f.Tool.transform.position = new Vector3(0.4f, 3f, -0.3f);
        f.Engine.Step();
        Assert.Equal(new Vector3(0.4f, 3f, -0.3f), f.Tool.transform.position);
    }
}
