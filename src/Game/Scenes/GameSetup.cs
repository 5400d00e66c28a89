using Spotless.Game.Flow;
using Spotless.Game.Scenes.CarSeat;
using Spotless.Game.Scenes.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Scenes;

/// <summary>Registers the game's templates and scene list with an engine: the start scene, the levels in play order, the level select.</summary>
public static class GameSetup
{
    /// <summary>
    /// The levels in play order, one line each (a level that has not been built yet is simply absent). First the levels
    /// that hand over to one another through the loading overlay, ending with "vase cleaning" (after which play goes
    /// back to the first level); then the levels that end on their own.
    /// </summary>
    public static readonly IReadOnlyList<LevelEntry> Levels = new LevelEntry[]
    {
        new(CarSeatScene.Name, CarSeatScene.Build),
        // new("mirror cleaning", MirrorScene.Build),
        // new("washing machine cleaning", WashingMachineScene.Build),
        // new("fan dusting", FanScene.Build),
        // new("lint roller sofa", LintRollerSofaScene.Build),
        // new("vase cleaning", VaseScene.Build),
        new("room cleaning", Room.RoomScene.Build),
        // new("keyboard cleaning", KeyboardScene.Build),
        // new("sofa stain cleaning", SofaStainScene.Build),
        // new("toilet cleaning", ToiletScene.Build),
        // new("brush hurdle run", BrushHurdleScene.Build),
    };

    public static void Configure(Engine engine) => Configure(engine, Levels);

    /// <summary>Registers the shell around <paramref name="levels"/>; tests pass small levels of their own.</summary>
    public static void Configure(Engine engine, IReadOnlyList<LevelEntry> levels)
    {
        engine.Resources.Register(LoadingOverlay.Template);
        engine.Scenes.Add(LevelOrder.StartScene, LoadingScene.Build);
        foreach (var level in levels) engine.Scenes.Add(level.SceneName, level.Build);
        engine.Scenes.Add(LevelOrder.LevelSelectScene, scene => LevelSelectScene.Build(scene, levels));
    }
}
