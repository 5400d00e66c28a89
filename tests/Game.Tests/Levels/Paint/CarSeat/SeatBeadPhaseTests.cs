/*
 * Plays the bead phase of the car-seat level on a running engine and checks how it catches beads,
 * ends and hands over to the sponge. Each test builds its own level with SeatFixture.Create, which
 * also resets the class-wide controller instance, so no state carries over. A bead is caught by
 * entering the vacuum's trigger while the finger is down, travels as a child of the intake, and
 * counts only once it is a child of the store. Moves and presses take effect when frames run, so
 * each is followed by frames before anything is asserted.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.Services;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

[Collection(SeatControllerCollection.Name)]
public sealed class SeatBeadPhaseTests
{
    [Fact]
    public void A_bead_that_enters_while_the_finger_is_up_is_caught_only_after_leaving_and_entering_again()
    {
        var f = SeatFixture.Create();
        var bead = f.Beads[0];
        f.MoveBead(bead, SeatFixture.UnderNozzle);
        // These frames use up the entry while the finger is up, so the later press finds the bead
        // already inside.
        f.Frames(3);
        Assert.Null(bead.transform.parent);

        // Pressing while the bead already sits in the volume does not catch it: only an entry does.
        f.Press();
        f.Frames(3);
        Assert.Null(bead.transform.parent);

        // The frames spent outside let physics see the bead leave; without them the move back
        // would not be a new entry.
        f.MoveBead(bead, SeatFixture.AwayFromNozzle);
        f.Frames(2);
        f.MoveBead(bead, SeatFixture.UnderNozzle);
        f.Frames(2);
        Assert.Equal(f.Intake, bead.transform.parent);
        Assert.Contains("Medium", ((RecordingHaptics)f.Engine.Services.Haptics).Played);
    }

    [Fact]
    public void A_caught_bead_is_pulled_to_the_intake_in_0_3_s_and_only_then_counted_by_the_store()
    {
        var f = SeatFixture.Create();
        f.Press();
        var bead = f.Beads[0];
        f.MoveBead(bead, SeatFixture.UnderNozzle);
        f.Frames(2);
        Assert.Equal(f.Intake, bead.transform.parent);
        Assert.Equal(0, f.Store.childCount);

        // 0.25 s is 15 frames, so with the 2 above at most 17 of the pull's 18 frames have run;
        // the next 6 carry it past 0.3 s.
        f.Seconds(0.25f);
        Assert.Equal(0, f.Store.childCount);
        f.Seconds(0.1f);
        Assert.Equal(f.Store, bead.transform.parent);
        Assert.Equal(f.Intake.position, bead.transform.position);
    }

    [Fact]
    public void The_phase_ends_when_the_store_holds_29_not_when_the_29th_bead_is_caught()
    {
        var f = SeatFixture.Create();
        f.Press();
        // With the whole set caught at once, the check below sees 29 beads at the intake and none
        // counted, which separates the catch from the count.
        foreach (var b in f.Beads) f.MoveBead(b, SeatFixture.UnderNozzle);
        f.Frames(2);
        Assert.All(f.Beads, b => Assert.Equal(f.Intake, b.transform.parent));
        Assert.False(f.Controller.isbeadend);

        f.Seconds(0.35f);
        Assert.True(f.Controller.isbeadend);
        Assert.False(f.Controller.isbeadincomplete);
        Assert.False(f.Store.gameObject.activeSelf);
        Assert.False(f.Vacuum.transform.GetChild(0).gameObject.activeSelf);
        Assert.Null(f.Vacuum.GetComponent<DragTranslator>());
        Assert.True(f.Controller.activityPart.isPlaying);
    }

    /// <summary>
    /// The goal is an equality, not a minimum: a store that jumps to 30 without being seen at 29
    /// does not end the phase.
    /// </summary>
    [Theory]
    [InlineData(28, false)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_store_count_must_be_exactly_29(int inStore, bool ends)
    {
        // No loose beads are made, so the store's child count comes from the loop alone.
        var f = SeatFixture.Create(beads: 0);
        for (var i = 0; i < inStore; i++) f.Engine.Scenes.ActiveScene.CreateObject("bead", f.Store);
        f.Frames(1);
        Assert.Equal(ends, f.Controller.isbeadend);
    }

    [Fact]
    public void After_the_beads_the_vacuum_leaves_the_camera_moves_in_and_the_sponge_arrives_4_2_s_later()
    {
        var f = SeatFixture.Create();
        f.Press();
        foreach (var b in f.Beads) f.MoveBead(b, SeatFixture.UnderNozzle);
        Assert.True(f.Engine.RunUntil(() => f.Controller.isbeadend, 60) > 0);
        var ended = f.Engine.Time.time;
        f.Release();
        f.Seconds(1.1f);
        Assert.True(f.Vacuum.transform.position.Y > 1.6f, "the vacuum rises once the one-second delay is over");
        var highest = 0f;
        // The peak is sampled after each frame because the vacuum's later position no longer shows
        // how far it rose.
        var finished = f.Engine.RunUntil(() =>
        {
            highest = MathF.Max(highest, f.Vacuum.transform.position.Y);
            return f.Controller.isspongemove;
        }, 6 * 60);
        Assert.True(finished > 0);
        Assert.InRange(f.Engine.Time.time - ended, 4.15f, 4.3f);

        // The tween writes after the clamp in a frame, so the rise reaches 20; later frames clamp the hidden vacuum back.
        Assert.Equal(20f, highest, 3);
        Assert.False(f.Vacuum.GetComponent<MeshRenderer>()!.enabled);
        var cup = f.Vacuum.transform.GetChild(4).gameObject;
        Assert.False(cup.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(cup.GetComponent<Spotless.Platform.Physics.Collider>()!.enabled);
        Assert.Equal(new Vector3(4.41f, 3.2f, 0.87f), f.Camera.transform.localPosition);
        Assert.Equal(new Vector3(4.588f, 0.935f, -0.695f), f.Sponge.transform.localPosition);
        Assert.True(f.Sponge.GetComponent<DragTranslator>()!.enabled);
        Assert.True(f.Sibling.activeSelf);
    }

    /// <summary>
    /// The box spans x 3.960869 to 4.77 and z -1.373096 to -0.16, with both ends allowed. In the
    /// last row x 6 becomes 4.77, z 2 becomes -0.16 and y 5 drops to 1.6.
    /// </summary>
    [Theory]
    [InlineData("inside", 4.2f, 1.6f, -0.5f, 4.2f, -0.5f)]
    [InlineData("on the low bounds", 3.960869f, 1.6f, -1.373096f, 3.960869f, -1.373096f)]
    [InlineData("on the high bounds", 4.77f, 1.6f, -0.16f, 4.77f, -0.16f)]
    [InlineData("below the box", 3f, 0.2f, -3f, 3.960869f, -1.373096f)]
    [InlineData("above the box", 6f, 5f, 2f, 4.77f, -0.16f)]
    public void The_vacuum_is_held_in_its_box_at_height_1_6(string where, float x, float y, float z, float ex, float ez)
    {
        var f = SeatFixture.Create();
        f.Vacuum.transform.position = new Vector3(x, y, z);
        f.Frames(1);
        Assert.True(new Vector3(ex, 1.6f, ez) == f.Vacuum.transform.position, where);
    }

    [Fact]
    public void The_clamp_lets_go_once_the_sponge_phase_begins()
    {
        var f = SeatFixture.Create();
        // The flag is set by hand to skip the bead phase; the position lies outside the box on
        // each axis, so a clamp still at work would show.
        f.Controller.isspongemove = true;
        f.Vacuum.transform.position = new Vector3(0, 7, 0);
        f.Frames(1);
        Assert.Equal(new Vector3(0, 7, 0), f.Vacuum.transform.position);
    }

    [Fact]
    public void The_vacuum_sound_starts_only_in_the_bead_phase_and_a_release_always_stops_it()
    {
        var f = SeatFixture.Create();
        f.Press();
        Assert.True(f.Controller.vacumsound.isPlaying);
        Assert.True(f.Vacuum.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()!.isPlaying);
        f.Release();
        Assert.False(f.Controller.vacumsound.isPlaying);

        f.FinishBeads();
        f.Press();
        Assert.False(f.Controller.vacumsound.isPlaying);
        Assert.False(f.Controller.isdown);
        // A press no longer starts the sound here, so it is started by hand to show that the
        // release still stops it.
        f.Controller.vacumsound.Play();
        f.Release();
        Assert.False(f.Controller.vacumsound.isPlaying);
    }
}
