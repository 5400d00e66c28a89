/*
 * Checks how the sponge answers the finger: where it moves, how it turns, and when its head, sound
 * and particles run. Each test builds its own SeatFixture and, where the sponge should be live,
 * calls ReachSpongePhase before pressing, since an earlier press moves nothing. World points
 * become screen points through the fixture's camera, the finger is pressed there, and frames are
 * run before the transform is read. The last test needs no scene: it feeds normals straight to
 * SpongeConstraintController.FromUpTo.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

[Collection(SeatControllerCollection.Name)]
public sealed class SpongeConstraintTests
{
    /// <summary>
    /// Drops the projected depth, because the finger is pressed at a flat screen position.
    /// </summary>
    private static Vector2 ScreenOf(SeatFixture f, Vector3 world)
    {
        var p = f.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Held_in_the_sponge_phase_the_sponge_closes_on_the_seat_under_the_finger_turned_to_its_normal()
    {
        var f = SeatFixture.Create();
        f.ReachSpongePhase();
        // The tilt gives the normal check something to prove: on a level top, a sponge that never
        // turned would pass. Twenty degrees off, its dot product with the normal would be about
        // 0.94, well under the 0.9999 required below.
        f.Seat.transform.localEulerAngles = new Vector3(0, 0, 20);
        var screen = ScreenOf(f, new Vector3(4.0f, 0.9f, -0.3f));
        Assert.True(f.Engine.Physics.Raycast(f.Camera.ScreenPointToRay(screen), out var hit));
        Assert.Equal("seat", hit.collider.name);
        f.Finger.Press(screen);
        // At half the remaining gap per frame, 30 frames leave about a billionth of it, so the
        // 0.01 tolerance below is not a matter of timing.
        f.Engine.RunFrames(30);
        Assert.True(Vector3.Distance(hit.point, f.Sponge.transform.position) < 0.01f, $"sponge at {f.Sponge.transform.position}, hit at {hit.point}");
        var up = Vector3.Transform(Axis.Up, f.Sponge.transform.rotation);
        Assert.True(Vector3.Dot(up, hit.normal) > 0.9999f);
    }

    [Fact]
    public void One_frame_closes_half_the_gap_at_60_frames_a_second()
    {
        var f = SeatFixture.Create();
        f.ReachSpongePhase();
        var target = new Vector3(4.2f, 0.9f, -0.5f);
        var screen = ScreenOf(f, target);
        // The drag puts the sponge under the finger at its own depth; from there the sponge closes on the seat.
        var dragged = f.Camera.ScreenToWorldPoint(screen, ScreenDrag.Depth(f.Camera, f.Sponge.transform.position));
        f.Finger.Press(screen);
        f.Frames(1);
        // The share closed is 30 times the frame time: 30 / 60 = 0.5 here. The clamp stops a frame
        // longer than 1/30 s from carrying the sponge past its target.
        var expected = dragged + (target - dragged) * MathUtil.Clamp01(30f / 60f);
        Assert.True(Vector3.Distance(expected, f.Sponge.transform.localPosition) < 1e-3f, $"sponge at {f.Sponge.transform.localPosition}, not {expected}");
    }

    [Fact]
    public void Before_the_sponge_phase_the_sponge_stays_put_and_away_from_the_seat_it_only_follows_the_finger()
    {
        var f = SeatFixture.Create();
        var start = f.Sponge.transform.position;
        f.Finger.Press(ScreenOf(f, new Vector3(4.2f, 0.9f, -0.5f)));
        f.Frames(5);
        Assert.Equal(start, f.Sponge.transform.position);

        f.Release();
        f.ReachSpongePhase();
        var arrived = f.Sponge.transform;
        // Depth and rotation are read before the press as the values to keep, while arrived stays
        // a live transform whose position is read again after the frames.
        var (depth, turn) = (ScreenDrag.Depth(f.Camera, arrived.position), arrived.rotation);
        // Far off the seat the ray meets nothing named "seat": the sponge is under the finger at its depth, not settled or turned.
        var away = ScreenOf(f, new Vector3(8f, 0.9f, -0.5f));
        f.Finger.Press(away);
        f.Frames(5);
        Assert.True(Vector2.Distance(away, ScreenOf(f, arrived.position)) < 0.05f, $"the sponge shows at {ScreenOf(f, arrived.position)}, not {away}");
        Assert.Equal(depth, ScreenDrag.Depth(f.Camera, arrived.position), 4);
        Assert.Equal(turn, arrived.rotation);
    }

    [Fact]
    public void A_press_spins_the_head_for_good_and_foams_while_down_until_the_seat_is_clean()
    {
        var f = SeatFixture.Create();
        f.ReachSpongePhase();
        var head = f.SpongeController.pivot.transform.GetChild(0);
        f.Press();
        Assert.True(f.SpongeController.isRot);
        Assert.True(f.SpongeController.foamspraysound.isPlaying);
        Assert.True(f.SpongeController.dustparticle.isPlaying);
        // The tween count with one spin running. The second press must leave it unchanged, which
        // shows that pressing again does not stack another spin on the head.
        var spin = f.Engine.Tweens.ActiveCount;
        f.Release();
        Assert.False(f.SpongeController.foamspraysound.isPlaying);
        Assert.False(f.SpongeController.dustparticle.isPlaying);

        // Twenty turns a second: after 1.01 s the head has turned 20.2 times, so it stands 72 degrees on.
        f.Press();
        f.Engine.RunFrames(60);
        Assert.Equal(spin, f.Engine.Tweens.ActiveCount);
        Assert.True(head.localEulerAngles.Y is > 1 and < 359, $"head at {head.localEulerAngles.Y}");

        // Completion while the finger is down: the effect and sound keep going, a release no longer stops them.
        f.SetRatio(0.6f);
        f.Frames(1);
        f.SpongeController.foamspraysound.Play();
        f.Release();
        Assert.True(f.SpongeController.dustparticle.isPlaying);
        // Stopped by hand so that the next press starts from silence: if a press could still start
        // the effect after completion, it would be playing again below.
        f.SpongeController.dustparticle.Stop();
        f.Press();
        Assert.False(f.SpongeController.dustparticle.isPlaying);
    }

    [Fact]
    public void After_completion_the_sponge_no_longer_follows_the_seat()
    {
        var f = SeatFixture.Create();
        f.ReachSpongePhase();
        f.SetRatio(0.7f);
        // Gives the sponge time to finish whatever movement completion starts, so the position
        // taken next is its resting place and any later change could only come from the press.
        f.Frames(40);
        var away = f.Sponge.transform.position;
        f.Finger.Press(ScreenOf(f, new Vector3(4.2f, 0.9f, -0.5f)));
        f.Frames(10);
        Assert.Equal(away, f.Sponge.transform.position);
        Assert.Null(f.Sponge.GetComponent<DragTranslator>());
    }

    /// <summary>
    /// The cases include the two ends where up and the normal are parallel and their cross product
    /// gives no turning axis: (0, 1, 0) needs no turn, (0, -1, 0) a half turn. The last case leans
    /// past 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.3f, 0.9f, 0.1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-1f, -0.2f, 0f)]
    public void The_surface_turn_carries_up_onto_the_normal(float x, float y, float z)
    {
        var n = Vector3.Normalize(new Vector3(x, y, z));
        var turned = Vector3.Transform(Axis.Up, SpongeConstraintController.FromUpTo(n));
        Assert.True(Vector3.Distance(n, turned) < 1e-4f, $"{turned}");
    }
}
