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
    private int? _preparing;
    private readonly Engine _engine;

    private LevelCachePolicy(Engine engine) => _engine = engine;

    public static void Install(Engine engine)
    {
        var policy = new LevelCachePolicy(engine);
        engine.SceneUnloaded += policy.OnSceneUnloaded;
        // A level built ahead of its load clears when its build begins, and keeps what that build made at the load.
        engine.ScenePreparing += policy.OnScenePreparing;
        // The first level counts too, so leaving it for another clears what it made.
        engine.SceneLoaded += policy.OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (LevelDefinition.At(_engine, scene.buildIndex) is not null) _lastLevel = scene.buildIndex;
    }

    private void OnScenePreparing(int index)
    {
        _preparing = index;
        if (IsAnotherLevel(index)) _engine.Generated.Clear();
    }

    private void OnSceneUnloaded()
    {
        // The scene being loaded is already the active one, still empty or built ahead.
        var next = _engine.Scenes.ActiveScene.buildIndex;
        var prepared = _preparing == next;
        _preparing = null;
        if (!prepared && IsAnotherLevel(next)) _engine.Generated.Clear();
    }

    private bool IsAnotherLevel(int index) => LevelDefinition.At(_engine, index) is not null && _lastLevel is { } last && last != index;
}
