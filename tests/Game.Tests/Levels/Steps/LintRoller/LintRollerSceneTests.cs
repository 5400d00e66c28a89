using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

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
            var screen = camera.WorldToScreenPoint(piece.transform.position);
            Assert.True(engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit), $"{piece.name} at {piece.transform.position}: the pointer meets nothing");
            Assert.True(hit.collider.name is LintRollerLayout.SeatSurface or LintRollerLayout.BackSurface,
                $"{piece.name} at {piece.transform.position}: the pointer meets '{hit.collider.name}'");
            // The roller set down at that point reaches the piece with its sticky volume.
            var drum = hit.point + LintRollerLayout.DrumOffset;
            var half = LintRollerLayout.DrumLength / 2 + LintRollerLayout.StickyRadius / 2 - LintRollerLayout.StickyRadius;
            var closest = Vector3.Clamp(piece.transform.position, drum - new Vector3(half, 0, 0), drum + new Vector3(half, 0, 0));
            closest = new Vector3(closest.X, drum.Y, drum.Z);
            Assert.True(Vector3.Distance(closest, piece.transform.position) < LintRollerLayout.StickyRadius + LintPieces.ColliderRadius,
                $"{piece.name} at {piece.transform.position} lies {Vector3.Distance(closest, piece.transform.position):0.000} from the drum set down over it");
        }
    }

    [Fact]
    public void The_roller_and_its_drum_are_passed_by_the_pointer_and_the_drum_spins_only_on_the_button()
    {
        var engine = StartLevel();
        var scene = engine.Scenes.ActiveScene;
        var roller = scene.Find(RollerBuilder.RollerName)!;
        var drum = roller.transform.GetChild(0).GetChild(RollerBuilder.Drum).gameObject;
        var controller = scene.FindFirst<sofaScene>()!;

        Assert.Same(controller.roller1, drum);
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
        engine.RunFrames(2);
        Assert.Same(drum, piece.transform.parent);

        engine.RunFrames(20);
        var local = piece.transform.localPosition;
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
        foreach (var piece in pieces.Take(10)) piece.transform.position = drum.position;
        engine.RunFrames(2);
        Assert.Equal("10 / 54", hud.count.text);
        Assert.False(hud.card.activeSelf);

        foreach (var piece in pieces.Skip(10)) piece.transform.position = drum.position;
        engine.RunFrames(2);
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
}
