using System.Runtime.CompilerServices;

namespace Spotless.Game.Flow;

/// <summary>
/// Marks a level finished when it reaches its end in any of the three ways levels end: the level-advance routine
/// (which marks it itself), a level that loads its own scene again (not the replay button), and a level whose
/// definition names its final view. One per engine, set up with the scene list.
/// </summary>
public sealed class LevelEndWatcher
{
    private static readonly ConditionalWeakTable<Engine, LevelEndWatcher> Watchers = new();

    private readonly Engine _engine;
    private int _lastIndex = -1;
    private bool _replayAsked;
    private bool _finalViewSeen;
    private bool _finalViewBroken;

    private LevelEndWatcher(Engine engine)
    {
        _engine = engine;
        engine.SceneLoaded += OnSceneLoaded;
        engine.FrameEnded += OnFrameEnded;
    }

    /// <summary>Starts watching <paramref name="engine"/>; a second call keeps the first watcher.</summary>
    public static void Install(Engine engine) => Watchers.GetValue(engine, e => new LevelEndWatcher(e));

    /// <summary>The coming reload of the active scene is the player's replay, not the level's own end.</summary>
    public static void NoteReplay(Engine engine)
    {
        if (Watchers.TryGetValue(engine, out var watcher)) watcher._replayAsked = true;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex == _lastIndex && !_replayAsked && LevelDefinition.At(_engine, _lastIndex) is { } level)
            FinishedLevels.Mark(_engine, level.SceneName);
        _lastIndex = scene.buildIndex;
        _replayAsked = false;
        _finalViewSeen = false;
    }

    private void OnFrameEnded()
    {
        if (_finalViewSeen || _finalViewBroken || LevelDefinition.OfActiveScene(_engine) is not { FinalView: { } reached } level) return;
        try
        {
            if (!reached(_engine.Scenes.ActiveScene)) return;
        }
        catch (Exception e)
        {
            // A broken test of the final view must not stop the game; the level then goes unmarked this time.
            _finalViewBroken = true;
            _engine.Log.Warn($"the final-view test of \"{level.SceneName}\" failed ({e.GetType().Name}: {e.Message}); its finish is not marked.");
            return;
        }
        _finalViewSeen = true;
        FinishedLevels.Mark(_engine, level.SceneName);
    }
}
