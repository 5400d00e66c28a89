using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Shell;

/// <summary>Registers the game's templates and scene list with an engine: the start scene, the levels of <see cref="LevelList"/>, the level select.</summary>
public static class GameSetup
{
    public static IReadOnlyList<LevelDefinition> Levels => LevelList.All;

    public static void Configure(Engine engine) => Configure(engine, Levels);

    /// <summary>Registers the shell around <paramref name="levels"/>; tests pass small levels of their own.</summary>
    public static void Configure(Engine engine, IReadOnlyList<LevelDefinition> levels)
    {
        engine.Resources.Register(LoadingOverlay.Template);
        engine.Scenes.Add(LevelOrder.StartScene, LoadingScene.Build);
        // Each level keeps its definition in the scene list, so the flow and the bots can ask the active scene what it is.
        foreach (var level in levels) engine.Scenes.Add(level.SceneName, scene => Build(level, scene), level);
        engine.Scenes.Add(LevelOrder.LevelSelectScene, scene => LevelSelectScene.Build(scene, levels));
        LevelEndWatcher.Install(engine);
        LevelCachePolicy.Install(engine);
    }

    /// <summary>A level's scene, with its effects warmed once built, so no level's first burst costs a frame in play.</summary>
    private static void Build(LevelDefinition level, Scene scene)
    {
        level.Build(scene);
        EffectPresets.WarmUp(scene);
    }
}
