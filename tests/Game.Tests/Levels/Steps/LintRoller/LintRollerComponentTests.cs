/*
 * Tests the parts of the lint-roller level one at a time on the small LintFixture: the roller
 * following the pointer, the hold button driving spin and motor, pieces sticking to the drum, and
 * the count that ends the level. Input comes from the scripted finger or from direct calls to the
 * controller, and the result is read after a few frames. The count is static, so tests that set it
 * do so after Create, unless they mean to show that the start clears it.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Platform.Physics;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

[Collection(LintRollerStatics.Name)]
public sealed class LintRollerComponentTests
{
    /// <summary>
    /// "Another surface" has a collider but the wrong name, while "nothing at all" gives the ray no
    /// hit, so the two refusals are tested apart. The label serves only the failure message.
    /// </summary>
    public static TheoryData<string, Vector3, bool> PointerSpots => new()
    {
        { "the seat cushions", LintFixture.OnSeat, true },
        { "the back cushions", LintFixture.OnBack, true },
        { "another surface", LintFixture.OnOther, false },
        { "nothing at all", LintFixture.OverNothing, false },
    };

    [Theory]
    [MemberData(nameof(PointerSpots))]
    public void A_held_pointer_puts_the_roller_on_the_two_named_surfaces_only(string over, Vector3 at, bool moves)
    {
        var f = LintFixture.Create();
        f.Finger.Press(f.Screen(at));
        f.Frames(2);
        var expected = moves ? at : LintFixture.RollerStart;
        Assert.True(Vector3.Distance(expected, f.Roller.position) < 1e-3f, $"over {over}: the roller is at {f.Roller.position}");
    }

    [Fact]
    public void The_roller_follows_only_while_the_pointer_is_held()
    {
        var f = LintFixture.Create();
        // Hovers over the seat without pressing; the roller must not move yet.
        f.Finger.MoveTo(f.Screen(LintFixture.OnSeat));
        f.Frames(2);
        Assert.Equal(LintFixture.RollerStart, f.Roller.position);

        f.Finger.Press(f.Screen(LintFixture.OnSeat));
        f.Frames(1);
        f.Finger.MoveTo(f.Screen(LintFixture.OnBack));
        f.Frames(1);
        Assert.True(Vector3.Distance(LintFixture.OnBack, f.Roller.position) < 1e-3f);

        // Off the surfaces mid-drag, then let go over the seat: it stays where it last was on the fabric.
        f.Finger.MoveTo(f.Screen(LintFixture.OverNothing));
        f.Frames(1);
        f.Finger.Release();
        f.Finger.MoveTo(f.Screen(LintFixture.OnSeat));
        f.Frames(2);
        Assert.True(Vector3.Distance(LintFixture.OnBack, f.Roller.position) < 1e-3f);
    }

    [Fact]
    public void A_press_that_begins_on_the_roll_button_leaves_the_roller_put_and_spins_it()
    {
        // The button lies over the seat: without the check the roller would jump to the fabric under it.
        var f = LintFixture.Create();
        f.Finger.Press(f.Screen(LintFixture.UnderButton));
        f.Frames(3);
        Assert.True(f.RollButton.IsHeld);
        Assert.True(f.Spin.isPlaying);
        Assert.True(f.Controller.machineS.isPlaying);
        Assert.Equal(LintFixture.RollerStart, f.Roller.position);

        // Sliding off the button onto the fabric with the same press still does not move it.
        f.Finger.MoveTo(f.Screen(LintFixture.OnSeat));
        f.Frames(2);
        Assert.Equal(LintFixture.RollerStart, f.Roller.position);

        f.Finger.Release();
        f.Frames(1);
        Assert.False(f.Spin.isPlaying);
        Assert.False(f.Controller.machineS.isPlaying);

        // The next press, on the fabric, moves it again.
        f.Finger.Press(f.Screen(LintFixture.OnSeat));
        f.Frames(2);
        Assert.True(Vector3.Distance(LintFixture.OnSeat, f.Roller.position) < 1e-3f);
    }

    [Fact]
    public void A_piece_sticks_to_the_drum_with_its_world_pose_loses_its_collider_and_counts_once()
    {
        var f = LintFixture.Create();
        var piece = f.Pieces[1];
        f.IntoDrum(piece);
        // The pose is taken before any frame runs, so it is the one from before the piece is
        // parented to the drum. Piece 1 is turned by 30 degrees, so a lost rotation would show.
        var (position, rotation) = (piece.transform.position, piece.transform.rotation);
        f.Frames(2);

        Assert.Same(f.Drum.transform, piece.transform.parent);
        Assert.True(Vector3.Distance(position, piece.transform.position) < 1e-5f);
        // The absolute value is taken because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, piece.transform.rotation)) > 0.99999f);
        Assert.False(piece.GetComponent<Collider>()!.enabled);
        Assert.Equal(1, sofaScene.countObj);
        Assert.Equal(new[] { "Soft" }, f.Haptics.Played);

        // Carried out of the volume and back, and the roller passing over it again: still one.
        f.Roller.position = LintFixture.OnBack;
        // The piece is the drum's child by now and travels with the roller, then is placed in the
        // volume again. Its collider is off, so it is not counted a second time.
        f.Frames(2);
        f.Roller.position = LintFixture.RollerStart;
        f.IntoDrum(piece);
        f.Frames(2);
        Assert.Equal(1, sofaScene.countObj);
        Assert.Single(f.Haptics.Played);
    }

    [Fact]
    public void Pieces_stick_whether_or_not_the_roll_button_is_held_and_untagged_things_are_ignored()
    {
        var f = LintFixture.Create();
        f.IntoDrum(f.Untagged);
        // Crumb and lint go to the same point in the same step, so the tag alone decides which one
        // sticks.
        f.IntoDrum(f.Pieces[0]);
        f.Frames(2);
        Assert.Null(f.Untagged.transform.parent);
        Assert.True(f.Untagged.GetComponent<Collider>()!.enabled);
        Assert.Same(f.Drum.transform, f.Pieces[0].transform.parent);

        f.Finger.Press(f.Screen(LintFixture.UnderButton));
        f.Frames(1);
        f.IntoDrum(f.Pieces[2]);
        f.Frames(2);
        Assert.Same(f.Drum.transform, f.Pieces[2].transform.parent);
        // One piece was taken with the button free and one with it held; the crumb adds nothing.
        Assert.Equal(2, sofaScene.countObj);
    }

    [Fact]
    public void Releasing_the_button_pauses_the_spin_where_it_is_and_pressing_again_goes_on_from_there()
    {
        var f = LintFixture.Create();
        f.Controller.pressBtn();
        f.Seconds(0.25f);
        var paused = f.DrumAngle();
        // 0.25 s at 360 degrees a second is 90 degrees, with 10 to spare either way.
        Assert.InRange(MathF.Abs(paused), 80f, 100f);

        f.Controller.releaseBtn();
        f.Seconds(0.5f);
        // A drum still turning would have gone on by 180 degrees in this half second.
        Assert.Equal(paused, f.DrumAngle(), 3);
        Assert.False(f.Controller.machineS.isPlaying);

        f.Controller.pressBtn();
        // The two quarters add up to 180 degrees, the most the absolute angle can read, while a
        // spin begun anew would read about 90. One frame is 6 degrees, so a frame too many or too
        // few reads 174 and still passes.
        f.Seconds(0.25f);
        // A quarter turn further on from the pause, not a quarter turn from the start again.
        Assert.InRange(MathF.Abs(f.DrumAngle()), 170f, 180f);
        Assert.True(f.Controller.machineS.isPlaying);
    }

    [Theory]
    [InlineData(53, false)]
    [InlineData(54, true)]
    public void The_level_completes_at_exactly_54(int count, bool completes)
    {
        var f = LintFixture.Create();
        // The count is set directly, as the fixture has only three pieces, and after Create,
        // because the level's start would clear it.
        sofaScene.countObj = count;
        f.Frames(1);
        Assert.Equal(completes, f.Controller.completePart.isPlaying);
        // Completing sets the count back to 0, so the next frame does not meet 54 again; 53 is
        // left as it was.
        Assert.Equal(completes ? 0 : count, sofaScene.countObj);
        Assert.Equal(completes, f.Controller.IsInvoking("loadScene"));
    }

    [Fact]
    public void Completion_runs_once_and_the_level_advances_5_s_later_storing_the_next_index()
    {
        var f = LintFixture.Create();
        sofaScene.countObj = 54;
        f.Frames(1);
        var started = f.Engine.Time.time;
        f.Frames(30);
        Assert.Equal(0, sofaScene.countObj);
        // Half a second after completion the next index is not stored yet; that comes with the
        // level change.
        Assert.Equal(0, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));

        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate) is not null, 6 * 60) > 0);
        // The allowance of 0.05 s is three frames either way.
        Assert.InRange(f.Engine.Time.time - started, 4.95f, 5.05f);
        Assert.Equal(2, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        f.Frames(60);
        // A second completion would have brought a second overlay, so exactly one at the root of
        // the scene shows that it ran once.
        Assert.Single(f.Engine.Scenes.ActiveScene.AllObjects, o => o.name == LevelAdvance.OverlayTemplate && o.transform.parent is null);
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.name == "after", 4 * 60) > 0);
    }

    [Fact]
    public void A_count_left_over_from_an_earlier_scene_is_cleared_when_the_level_starts()
    {
        // Set before the fixture exists, since the static outlives an engine. If the start did not
        // clear it, the level would complete in its first frames.
        sofaScene.countObj = 54;
        var f = LintFixture.Create();
        f.Frames(2);
        Assert.Equal(0, sofaScene.countObj);
        Assert.False(f.Controller.completePart.isPlaying);
    }
}
