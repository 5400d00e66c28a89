/*
 * Drives the seat's cleaning controller through a fresh SeatFixture and checks that its flags and
 * its single Phase value agree. One test writes a single flag and reads back the phase it selects;
 * the other plays from Beads through VacuumLeaving and Sponge to Clean, then reads the flags. Both
 * look at the controller from outside, after the fixture has finished beads, set the ratio or
 * pressed.
 */
using Spotless.Game.Levels.Paint.CarSeat;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

/// <summary>
/// The controller is reachable through a static instance, so the seat tests share one xUnit
/// collection, whose tests do not run in parallel.
/// </summary>
[Collection(SeatControllerCollection.Name)]
public sealed class SeatPhaseTests
{
    [Theory]
    [InlineData("isbeadend", true, SeatPhase.VacuumLeaving)]
    [InlineData("isbeadincomplete", false, SeatPhase.VacuumLeaving)]
    [InlineData("isspongemove", true, SeatPhase.Sponge)]
    [InlineData("isend", true, SeatPhase.Clean)]
    public void Writing_a_flag_moves_the_one_phase_so_the_bead_flags_can_never_disagree(string flag, bool value, SeatPhase expected)
    {
        var f = SeatFixture.Create();
        var c = f.Controller;
        switch (flag)
        {
            case "isbeadend": c.isbeadend = value; break;
            case "isbeadincomplete": c.isbeadincomplete = value; break;
            case "isspongemove": c.isspongemove = value; break;
            default: c.isend = value; break;
        }

        Assert.Equal(expected, c.Phase);
        Assert.True(c.isbeadend != c.isbeadincomplete, flag);
        // With the bead phase over by any flag, a press no longer starts the vacuum.
        f.Press();
        Assert.False(c.isdown);
        Assert.False(c.vacumsound.isPlaying);
    }

    [Fact]
    public void The_level_goes_through_its_phases_in_order_and_its_flags_follow()
    {
        var f = SeatFixture.Create();
        var c = f.Controller;
        Assert.Equal(SeatPhase.Beads, c.Phase);
        f.FinishBeads();
        Assert.Equal(SeatPhase.VacuumLeaving, c.Phase);
        // VacuumLeaving ends by itself as frames run, with no input; 6 * 60 caps the wait at 360
        // frames.
        Assert.True(f.Engine.RunUntil(() => c.Phase != SeatPhase.VacuumLeaving, 6 * 60) > 0);
        Assert.Equal(SeatPhase.Sponge, c.Phase);
        f.SetRatio(0.5f);
        f.Frames(1);

        Assert.Equal(SeatPhase.Clean, c.Phase);
        Assert.True(c.isbeadend && c.isspongemove && c.isend);
        Assert.False(c.isbeadincomplete);
    }
}
