using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Scenes;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

[Collection(LintRollerStatics.Name)]
public sealed class LintRollerSceneTests
{
    private static Engine StartLevel()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(LintRollerLevel.Name);
        engine.RunFrames(3);
        return engine;
    }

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
}
