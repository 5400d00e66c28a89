/*
 * Drives moveOnSurface with a simulated finger and checks how the tool approaches and turns onto
 * the surface under it. SurfaceToolScene supplies the engine, camera, finger, surface and tool;
 * Follow adds the component, and each test then moves or presses the finger at the screen position
 * of OnTop and steps the engine. Landing changes both position and rotation, so the tests where
 * nothing should happen check both.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;

namespace Spotless.Game.Tests.Tools;

public sealed class MoveOnSurfaceTests
{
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
        // The finger hovers over a point that would attract the tool if pressed, so only the
        // missing press can explain the tool staying put.
        f.Finger.MoveTo(f.ScreenOf(OnTop));
        f.Engine.RunFrames(5);
        Assert.Equal(start, f.Tool.transform.position);
        Assert.Equal(Quaternion.Identity, f.Tool.transform.rotation);
    }

    /// <summary>
    /// The share is speed times a frame of 1/60 second, capped at 1: 30 / 60 = 0.5, and 500 / 60
    /// would overshoot but stops at the point. At speed 0 the tool stays where it is yet must still
    /// turn, since the rotation check applies to every row.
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

    public enum OnTheRay { OwnCollider, OwnChildCollider, Trigger, SurfaceOfAnotherName }

    [Theory]
    [InlineData(OnTheRay.OwnCollider, true)]
    [InlineData(OnTheRay.OwnChildCollider, true)]
    [InlineData(OnTheRay.Trigger, false)]
    [InlineData(OnTheRay.SurfaceOfAnotherName, false)]
    public void Its_own_colliders_on_the_ray_do_not_hide_the_surface_but_a_trigger_or_another_name_stops_it(OnTheRay between, bool lands)
    {
        // On the camera's ray to the top, 3/5 of the way down: the tool itself, held between the eye and the vase.
        var onRay = new Vector3(0.24f, 3f, -2.58f);
        // A turn that differs from the upside-down landing pose, so a tool that was wrongly
        // rotated shows up in the last assertion.
        var turned = Euler.ToQuaternion(0, 35, 0);
        Collider blocker = null!;
        var f = SurfaceToolScene.Build((s, f) =>
        {
            f.Tool.transform.position = onRay;
            f.Tool.transform.rotation = turned;
            switch (between)
            {
                case OnTheRay.OwnCollider: blocker = f.Tool.AddComponent<BoxCollider>(c => c.size = new Vector3(1, 0.2f, 1)); break;
                case OnTheRay.OwnChildCollider:
                    var pad = SurfaceToolScene.Board(s, "pad", 3f, parent: f.Tool.transform);
                    pad.transform.position = onRay;
                    blocker = pad.GetComponent<Collider>()!;
                    break;
                case OnTheRay.Trigger: blocker = SurfaceToolScene.Board(s, "catch volume", 2f, trigger: true).GetComponent<Collider>()!; break;
                // The new name differs from the component's objName only in its capital letter, so
                // this case also pins the match as case-sensitive.
                case OnTheRay.SurfaceOfAnotherName: f.Surface.name = "Vase"; blocker = f.Surface.GetComponent<Collider>()!; break;
            }
        });
        Follow(f, 60f);
        var ray = f.Camera.ScreenPointToRay(f.ScreenOf(OnTop));
        // Confirms the setup before the press: the intended blocker really is the first hit.
        // Without this, a misplaced collider would let the landing cases pass without testing
        // anything.
        Assert.Same(blocker, f.Engine.Physics.RaycastAll(ray)[0].collider);

        f.Finger.Press(f.ScreenOf(OnTop));
        f.Engine.Step();
        if (lands)
        {
            // One step is enough to arrive, because speed 60 covers the full distance in a single
            // frame.
            Assert.True(Vector3.Distance(OnTop, f.Tool.transform.position) < 1e-3f, $"at {f.Tool.transform.position}");
            return;
        }
        Assert.Equal(onRay, f.Tool.transform.position);
        Assert.Equal(turned, f.Tool.transform.rotation);
    }
}
