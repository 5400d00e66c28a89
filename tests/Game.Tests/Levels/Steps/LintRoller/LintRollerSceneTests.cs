/*
 * Checks the real lint-roller level as built: where the pieces lie, how they stick, when the roll
 * button appears, what the HUD counts and how lint and roller look. Each test starts its own
 * engine through StartLevel and then moves or reparents pieces directly instead of playing by
 * finger. Placing a piece in the drum's sticky volume runs the level's own trigger, while setting
 * its parent skips it.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

/// <summary>
/// The piece counter is static and so shared by engines in one process. xUnit runs the tests of one
/// collection one after another, which keeps them from disturbing each other's count.
/// </summary>
[Collection(LintRollerStatics.Name)]
public sealed class LintRollerSceneTests
{
    private static Engine StartLevel() => LevelRun.Start(LintRollerLevel.Name).Step(3).Engine;

    [Fact]
    public void Exactly_54_pieces_lie_where_the_pointer_reaches_the_fabric_and_the_roller_then_catches_them()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var pieces = scene.FindWithTag(rollerHit.StickTag);
        var camera = engine.Cameras.Main!;

        Assert.Equal(LintRollerLayout.PieceCount, pieces.Count);
        Assert.Equal(0, sofaScene.countObj);
        foreach (var piece in pieces)
        {
            Assert.Equal(LayerMask.IgnoreRaycast, piece.layer);
            // Projects the piece onto the screen and casts a ray back through that point, as a
            // finger aimed at the piece would.
            var screen = camera.WorldToScreenPoint(piece.transform.position);
            Assert.True(engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit), $"{piece.name} at {piece.transform.position}: the pointer meets nothing");
            Assert.True(hit.collider.name is LintRollerLayout.SeatSurface or LintRollerLayout.BackSurface,
                $"{piece.name} at {piece.transform.position}: the pointer meets '{hit.collider.name}'");
            // The roller set down at that point reaches the piece with its sticky volume.
            var drum = hit.point + LintRollerLayout.DrumOffset;
            // Half the straight part of the sticky capsule: its half length with the round end
            // taken off. A drum of 0.34 with a sticky radius of 0.1 gives 0.17 + 0.05 - 0.1 =
            // 0.12.
            var half = LintRollerLayout.DrumLength / 2 + LintRollerLayout.StickyRadius / 2 - LintRollerLayout.StickyRadius;
            // Finds the point of the capsule's axis nearest to the piece. The two bounds differ
            // only in x, so y and z come out as the drum's own.
            var closest = Vector3.Clamp(piece.transform.position, drum - new Vector3(half, 0, 0), drum + new Vector3(half, 0, 0));
            closest = new Vector3(closest.X, drum.Y, drum.Z);
            // A capsule and a sphere touch when the sphere's centre is nearer to the axis than
            // both radii together.
            Assert.True(Vector3.Distance(closest, piece.transform.position) < LintRollerLayout.StickyRadius + LintPieces.ColliderRadius,
                $"{piece.name} at {piece.transform.position} lies {Vector3.Distance(closest, piece.transform.position):0.000} from the drum set down over it");
        }
    }

    [Fact]
    public void The_roll_button_waits_out_of_sight_until_six_pieces_are_on_the_drum()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var button = scene.Find(LintHud.RollButton)!;
        var drum = scene.FindFirst<sofaScene>()!.roller1.transform;
        var pieces = scene.FindWithTag(rollerHit.StickTag);

        // Asks for activity in the hierarchy, so the button also counts as hidden when a parent is
        // switched off.
        Assert.False(button.activeInHierarchy);
        // Stuck on as the roller's trigger does it: parented to the drum where they lie.
        for (var i = 0; i < 5; i++) pieces[i].transform.SetParent(drum, worldPositionStays: true);
        // Gives the level two frames to notice the new children before the button is read.
        engine.RunFrames(2);
        Assert.False(button.activeInHierarchy);
        // The sixth piece is the threshold; with five the button must still be hidden.
        pieces[5].transform.SetParent(drum, worldPositionStays: true);
        engine.RunFrames(2);
        Assert.True(button.activeInHierarchy);
    }

    [Fact]
    public void The_roller_and_its_drum_are_passed_by_the_pointer_and_the_drum_spins_only_on_the_button()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var roller = scene.Find(RollerBuilder.RollerName)!;
        // Reaches the drum by its place in the hierarchy, so the test also fails if the builder
        // changes the order of the children.
        var drum = roller.transform.GetChild(0).GetChild(RollerBuilder.Drum).gameObject;
        var controller = scene.FindFirst<sofaScene>()!;

        Assert.Same(controller.roller1, drum);
        // One part on another layer would stop the pointer's ray before it reached the sofa.
        Assert.All(roller.GetComponentsInChildren<Spotless.Platform.Rendering.MeshRenderer>(), r => Assert.Equal(LayerMask.IgnoreRaycast, r.gameObject.layer));
        Assert.True(drum.GetComponent<Collider>()!.isTrigger);
        Assert.False(drum.GetComponent<TweenAnimation>()!.isPlaying);
        Assert.Equal(LintRollerLayout.RollerStart, roller.transform.position);
    }

    [Fact]
    public void A_piece_that_sticks_is_pressed_onto_the_drum_within_its_length()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var drum = scene.Find(RollerBuilder.DrumName)!.transform;
        var piece = scene.FindWithTag(rollerHit.StickTag)[0];
        // Off to one end of the drum and below its axle, as a piece lies when the roller comes down beside it.
        piece.transform.position = drum.position + new Vector3(LintRollerLayout.DrumLength / 2 + 0.02f, -0.07f, 0.01f);
        // Enough for a physics step to report the contact and for the piece to be parented to the
        // drum.
        engine.RunFrames(2);
        Assert.Same(drum, piece.transform.parent);

        // A third of a second at 60 frames a second, for the piece to be drawn in from the end and
        // onto the surface.
        engine.RunFrames(20);
        var local = piece.transform.localPosition;
        // In the drum's own space x runs along the axle, and the length of (y, z) is the distance
        // from it. The piece must end between the drum's surface and 1 cm above it.
        Assert.InRange(MathF.Abs(local.X), 0f, LintRollerLayout.DrumLength / 2);
        Assert.InRange(new Vector2(local.Y, local.Z).Length(), LintRollerLayout.DrumRadius, LintRollerLayout.DrumRadius + 0.01f);
    }

    [Fact]
    public void The_hud_counts_the_pieces_on_the_roller_and_still_reads_54_of_54_once_the_counter_is_back_to_0()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var drum = scene.Find(RollerBuilder.DrumName)!.transform;
        var hud = scene.FindFirst<LintProgress>()!;
        var pieces = scene.FindWithTag(rollerHit.StickTag);
        // The drum's centre lies inside the sticky volume, so the trigger picks these pieces up
        // and counts them.
        foreach (var piece in pieces.Take(10)) piece.transform.position = drum.position;
        engine.RunFrames(2);
        Assert.Equal("10 / 54", hud.count.text);
        Assert.False(hud.card.activeSelf);

        // Take and Skip split the same list, so the other 44 pieces are moved and none is moved
        // twice.
        foreach (var piece in pieces.Skip(10)) piece.transform.position = drum.position;
        engine.RunFrames(2);
        // The counter has already gone back to 0 here, so the HUD's 54 cannot be a plain reading
        // of it.
        Assert.Equal(0, sofaScene.countObj);
        Assert.True(scene.FindFirst<sofaScene>()!.completePart.isPlaying);
        Assert.Equal("54 / 54", hud.count.text);
        Assert.Equal(1f, hud.fill.fillAmount);
        // The all-clear is the finish card's now, and the instruction card makes way for it.
        Assert.False(hud.card.activeSelf);
        var finish = scene.FindFirst<FinishCard>()!;
        Assert.True(finish.Showing);
        Assert.Equal("Lint-free: the sofa looks new", finish.line.text);
        Assert.True(hud.allClear!.isPlaying);
    }

    // What the sofa shows: lint in the colours of hair and fluff, and a roller with a handle the camera sees the length of.
    private static (float hue, float saturation, float luma) Look(Color c)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b)), d = max - min;
        // Hue in degrees, from whichever channel is largest. For (0.6, 0.5, 0.4) red leads and the
        // spread is 0.2, so hue is 60 x 0.1 / 0.2 = 30, saturation 0.33 and luma about 0.52. A
        // grey has no spread and gets hue 0 without a division.
        var hue = d <= 0 ? 0 : max == c.r ? 60 * ((c.g - c.b) / d % 6) : max == c.g ? 60 * ((c.b - c.r) / d + 2) : 60 * ((c.r - c.g) / d + 4);
        // The remainder keeps its sign in C#, so a red leaning to blue comes out negative: -30
        // becomes 330. Black gets saturation 0 instead of a division by zero.
        return ((hue + 360) % 360, max <= 0 ? 0 : d / max, 0.299f * c.r + 0.587f * c.g + 0.114f * c.b);
    }

    [Fact]
    public void Every_piece_is_a_grey_or_a_hair_brown_lighter_than_the_fabric_and_unlike_the_roller_sheet()
    {
        var fabric = Look(SofaFabric.Base).luma;
        foreach (var piece in StartLevel().Scenes.ActiveScene.FindWithTag(rollerHit.StickTag))
        {
            var colour = piece.GetComponent<MeshRenderer>()!.material!.color;
            var (hue, saturation, luma) = Look(colour);
            // Near-greys for fluff and white hair; blond to brown (hues 20 to 50 degrees, not vivid) for hair: a red,
            // a sky blue or a lilac would read as confetti.
            Assert.True(saturation < 0.15f || hue is >= 20f and <= 50f && saturation < 0.5f, $"{piece.name} in {colour}: hue {hue:0}, saturation {saturation:0.00}");
            Assert.True(luma > fabric + 0.08f, $"{piece.name} in {colour} is lost on the fabric ({luma:0.00} against {fabric:0.00})");
            // Once picked up it lies on the roller's sheet, and must still be seen there.
            var sheet = RollerBuilder.Sheet;
            // Straight-line distance in RGB: a difference of 0.12 in all three channels gives
            // about 0.21, just enough.
            var apart = new Vector3(colour.r - sheet.r, colour.g - sheet.g, colour.b - sheet.b).Length();
            Assert.True(apart > 0.2f, $"{piece.name} in {colour} is lost on the roller's sheet ({apart:0.00} apart)");
        }
    }

    [Fact]
    public void The_grip_rises_up_and_out_past_the_drums_end()
    {
        var scene = StartLevel().Scenes.ActiveScene;
        var drum = scene.Find(RollerBuilder.DrumName)!.transform;
        var body = scene.Find("roller body")!;
        var world = body.transform.localToWorldMatrix;
        // Vertices go to world space because they are compared with the drum's world position.
        var points = body.GetComponent<MeshRenderer>()!.mesh!.vertices.Select(v => Vector3.Transform(v, world)).ToList();
        // The drum is 34 cm long and runs along x; the handle leaves its end on the screen's right (world -x).
        var end = drum.position.X - 0.17f;
        Assert.True(points.Max(p => p.Y) - drum.position.Y > 0.25f, $"the grip rises only {points.Max(p => p.Y) - drum.position.Y:0.00} over the drum");
        // The handle runs towards -x, so its far end is the smallest x.
        Assert.True(end - points.Min(p => p.X) > 0.25f, $"the grip reaches only {end - points.Min(p => p.X):0.00} past the drum's end");
    }
}
