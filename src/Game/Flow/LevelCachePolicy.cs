namespace Spotless.Game.Flow;

/// <summary>
/// Keeps the generated cache for replays of the level being played, and only for those: when a different level
/// is about to be built, the one before it is not coming back soon, and its textures and meshes would sit beside
/// the new build at the moment the game needs the most memory. The loading screen and the menus in between
/// neither clear nor count as a level.
/// </summary>
public sealed class LevelCachePolicy
{
    private int? _lastLevel;
    private readonly Engine _engine;

    private LevelCachePolicy(Engine engine) => _engine = engine;

    public static void Install(Engine engine)
    {
        var policy = new LevelCachePolicy(engine);
        engine.SceneUnloaded += policy.OnSceneUnloaded;
        // The first level counts too, so leaving it for another clears what it made.
        engine.SceneLoaded += policy.OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (LevelDefinition.At(_engine, scene.buildIndex) is not null) _lastLevel = scene.buildIndex;
    }

    private void OnSceneUnloaded()
    {
        // The scene being built is already the active one, still empty.
        var next = _engine.Scenes.ActiveScene.buildIndex;
        if (LevelDefinition.At(_engine, next) is null || _lastLevel is not { } last || last == next) return;
        _engine.Generated.Clear();
    }
}
