/*
 * Loads the real fan level, steps it, and turns the vertices of the gun's one mesh into world
 * points. Those points are measured against the stream's origin, then projected through the main
 * camera and measured against the screen's edges and middle.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class AirGunLookTests
{
    [Fact]
    public void The_air_duster_stands_in_the_portrait_view_clear_of_the_aim_and_its_straw_ends_where_the_air_starts()
    {
        var engine = LevelRun.Start(FanLevel.Name).Step().Engine;
        var controller = engine.Scenes.ActiveScene.FindFirst<fanScene>()!;
        var camera = engine.Cameras.Main!;
        var duster = Assert.Single(controller.gun.GetComponentsInChildren<MeshRenderer>());
        var toWorld = duster.transform.localToWorldMatrix;
        var points = duster.mesh!.vertices.Select(v => Vector3.Transform(v, toWorld)).ToList();

        var start = controller.myPart.transform.position;
        Assert.InRange(points.Min(p => Vector3.Distance(p, start)), 0f, 0.005f);

        // Seen whole enough to be named: most of it on the 576 x 1024 screen, and none of it over the aiming ring.
        var screen = points.Select(p => camera.WorldToScreenPoint(p)).ToList();
        // The depth test drops points behind the near plane, whose projection could still fall
        // inside the screen's bounds.
        var shown = screen.Count(s => s.Z > camera.nearClipPlane && s.X is >= 0 and <= 576 && s.Y is >= 0 and <= 1024);
        // The product is taken before the integer division, so 10 points ask for 30 / 4 = 7 on
        // screen.
        Assert.True(shown >= screen.Count * 3 / 4, $"{shown} of {screen.Count} of the duster's points on screen");
        var nearest = screen.Min(s => Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(288, 512)));
        Assert.True(nearest > 100, $"the duster comes {nearest:0} px from the middle of the view");
    }
}
