using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(RoomStatics.Name)]
public sealed class RoomSceneTests
{
    [Fact]
    public void The_room_is_registered_after_the_last_chained_level_and_builds_what_its_rounds_need()
    {
        Assert.Contains(GameSetup.Levels, l => l.SceneName == "room cleaning");
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var names = engine.Scenes.Definitions.Select(d => d.Name).ToList();
        var vase = names.IndexOf("vase cleaning");
        if (vase >= 0) Assert.True(names.IndexOf("room cleaning") > vase);

        var scene = engine.Scenes.ActiveScene;
        var handler = scene.FindFirst<RoomCleaningHandler>()!;
        Assert.True(scene.AllObjects.Count(o => o.name == "Part") >= 24);
        Assert.Equal(new[] { RoomLayout.Dustpan, RoomLayout.Mop }, handler.tasks.Select(t => t.Tool.name));
        Assert.True(handler.channelCounterValue > 0 && handler.channelCounterValue < handler.channelCounter.CountA,
            $"goal {handler.channelCounterValue} against {handler.channelCounter.CountA} dirty texels");
        var cam = engine.Cameras.Main!;
        // Every part and the whole play area are on screen from the camera pose used while playing.
        cam.transform.position = handler.Campos.position;
        cam.transform.rotation = handler.Campos.rotation;
        foreach (var part in scene.AllObjects.Where(o => o.name == "Part"))
        {
            var s = cam.WorldToScreenPoint(part.transform.position);
            Assert.True(s.X is > 0 and < 576 && s.Y is > 0 and < 1024 && s.Z > 0, $"part at {part.transform.position} shows at {s}");
        }
    }

    [Fact]
    public void A_reload_of_the_room_after_mopping_starts_with_the_whole_patch_dirty_and_the_same_furniture()
    {
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var handler = engine.Scenes.ActiveScene.FindFirst<RoomCleaningHandler>()!;
        var dirty = handler.channelCounter.CountA;
        var sofa = engine.Scenes.ActiveScene.Find("Sofa")!.GetComponentInChildren<MeshRenderer>()!.mesh;
        var patch = handler.paintable.transform.position;
        engine.Painting.PaintSphere(patch, 5f, 1f, Color.Clear, PaintBlend.Erase);
        Assert.True(handler.channelCounter.CountA < handler.channelCounterValue);

        RoomCleaningHandler.i = null;
        engine.Scenes.LoadScene("room cleaning");
        engine.Step();
        var again = engine.Scenes.ActiveScene.FindFirst<RoomCleaningHandler>()!;
        Assert.NotSame(handler, again);
        Assert.Equal(dirty, again.channelCounter.CountA);
        Assert.NotSame(handler.paintableTexture.texture, again.paintableTexture.texture);
        // The furniture's meshes are built once and drawn again.
        Assert.Same(sofa, engine.Scenes.ActiveScene.Find("Sofa")!.GetComponentInChildren<MeshRenderer>()!.mesh);
    }
}
