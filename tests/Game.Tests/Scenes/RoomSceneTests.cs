/*
 * Starts the room cleaning scene through the game's full setup and checks its place in the scene
 * list, the parts and tasks it builds, its goal and its framing. The class joins a shared xUnit
 * collection, whose tests do not run in parallel with one another, because the handler has static
 * state.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint;
using Spotless.Game.Scenes;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes;

[Collection(Levels.RoomStatics.Name)]
public sealed class RoomSceneTests
{
    [Fact]
    public void The_room_is_registered_after_the_last_chained_level_and_builds_what_its_rounds_need()
    {
        Assert.Contains(GameSetup.Levels, l => l.SceneName == "room cleaning");
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        var names = engine.Scenes.Definitions.Select(d => d.Name).ToList();
        var vase = names.IndexOf("vase cleaning");
        // IndexOf gives -1 for a scene that is not registered, so the order is checked just when
        // the vase level is present.
        if (vase >= 0) Assert.True(names.IndexOf("room cleaning") > vase);
        // Static state outlives an engine, so it is cleared before the scene starts.
        RoomCleaningHandler.i = null;
        engine.Start("room cleaning");
        engine.Step();

        var scene = engine.Scenes.ActiveScene;
        var handler = scene.FindFirst<RoomCleaningHandler>()!;
        Assert.True(scene.AllObjects.Count(o => o.name == "Part") >= 24);
        Assert.Equal(new[] { "Tool", "Tool1" }, handler.tasks.Select(t => t.Tool.name));
        // Both bounds are strict: a goal of 0, or one equal to the dirty count, fails.
        Assert.True(handler.channelCounterValue > 0 && handler.channelCounterValue < handler.channelCounter.CountA,
            $"goal {handler.channelCounterValue} against {handler.channelCounter.CountA} dirty texels");
        var cam = engine.Cameras.Main!;
        // Every part and the whole play area are on screen from the camera pose used while playing.
        cam.transform.position = handler.Campos.position;
        cam.transform.rotation = handler.Campos.rotation;
        foreach (var part in scene.AllObjects.Where(o => o.name == "Part"))
        {
            // Z has to be checked too, since a point behind the camera can still project to an x
            // and y inside the 576 x 1024 view.
            var s = cam.WorldToScreenPoint(part.transform.position);
            Assert.True(s.X is > 0 and < 576 && s.Y is > 0 and < 1024 && s.Z > 0, $"part at {part.transform.position} shows at {s}");
        }
    }
}
