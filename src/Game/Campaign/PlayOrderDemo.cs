using System.Runtime.CompilerServices;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Campaign;

/// <summary>
/// "Watch the game play itself": the levels' bots play the play order from the first level, in the running game,
/// until play is back at the first level or handed on past the play order's end; then the level select opens again.
/// Where <see cref="PlayOrderWalker"/> stops (a level outside the play order, a level without a bot, a level that
/// comes round twice, a bot that fails or runs out of frames) the demo ends with one warning line naming why. The
/// stored preferences are in a scratch run meanwhile, so the demo leaves the player's progress exactly as it was,
/// even if it is cut short (Esc, the home button, a stuck bot). It drives itself from the engine's frame events, so
/// the window and headless runs need nothing else.
/// </summary>
public sealed class PlayOrderDemo
{
    /// <summary>A level whose bot has not finished after this many frames ends the demo.</summary>
    public const int MaxFramesPerLevel = PlayOrderWalker.MaxFramesPerLevel;
    public const string BannerText = "Watching the game play itself  \u00b7  Esc to stop";

    private static readonly ConditionalWeakTable<Engine, PlayOrderDemo> Running = new();

    private readonly Engine _engine;
    private readonly IPointerSource _playerPointer;
    private readonly PlayOrderWalker _walker;
    private bool _leaving;

    private PlayOrderDemo(Engine engine, int maxFramesPerLevel)
    {
        _engine = engine;
        _playerPointer = engine.Pointer.Source;
        _walker = new PlayOrderWalker(engine, pastTheEndIsDone: true, maxFramesPerLevel);
    }

    /// <summary>True while a demo plays in <paramref name="engine"/> (the window then closes advertising cards by itself).</summary>
    public static bool IsRunning(Engine engine) => Running.TryGetValue(engine, out _);

    /// <summary>The levels that have handed on to the next so far, in order.</summary>
    public IReadOnlyList<string> Played => _walker.Played.Select(p => p.Scene).ToList();

    /// <summary>True once play came back to the first level: the whole play order was shown.</summary>
    public bool Completed { get; private set; }

    /// <summary>True once the demo is over, completed or cut short.</summary>
    public bool Ended { get; private set; }

    /// <summary>
    /// Starts the demo: the first level loads at the end of this frame. A demo that is already running is returned as
    /// it is; null (with a warning) when the first scene is not a level of the play order with a bot.
    /// </summary>
    public static PlayOrderDemo? Start(Engine engine, int maxFramesPerLevel = MaxFramesPerLevel)
    {
        if (Running.TryGetValue(engine, out var running)) return running;
        if (LevelDefinition.At(engine, LevelOrder.FirstLevel) is not { InPlayOrder: true, Bot: not null })
        {
            engine.Log.Warn("the demo needs a first level in play order with a bot; there is none, so it does not start.");
            return null;
        }
        var demo = new PlayOrderDemo(engine, maxFramesPerLevel);
        Running.Add(engine, demo);
        engine.Prefs.BeginScratch();
        engine.SceneLoaded += demo.OnSceneLoaded;
        engine.FrameEnded += demo.OnFrameEnded;
        engine.Log.Trace("demo: the play order plays itself");
        engine.Scenes.LoadScene(LevelOrder.FirstLevel);
        return demo;
    }

    /// <summary>Ends the demo and opens the level select; the player's progress is back once that has loaded.</summary>
    public void Stop() => Leave();

    /// <summary>Ends a demo running in <paramref name="engine"/>, if any: for harnesses that take over the pointer themselves.</summary>
    public static void StopIn(Engine engine)
    {
        if (Running.TryGetValue(engine, out var demo)) demo.Stop();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_leaving || LevelDefinition.At(_engine, scene.buildIndex) is null)
        {
            // The level select (or whatever the player opened) is on screen: nothing of the demo runs any more.
            Finish();
            return;
        }
        // Any other level on screen means the one before it handed over at its end, whether or not its bot has seen that yet.
        var before = _walker.Current;
        var verdict = _walker.Next();
        if (verdict.Move == PlayOrderMove.Play)
        {
            if (!ReferenceEquals(verdict.Runner, before)) Banner(scene);
            return;
        }
        Completed = verdict.Move == PlayOrderMove.Done;
        End(verdict);
    }

    private void OnFrameEnded()
    {
        if (!_leaving && _walker.Tick() is { } stop) End(stop);
    }

    private void End(PlayOrderVerdict verdict)
    {
        if (verdict.Move == PlayOrderMove.Stop) _engine.Log.Warn($"demo: {verdict.Reason}; the demo ends.");
        Leave();
    }

    private void Leave()
    {
        if (_leaving || Ended) return;
        _leaving = true;
        _engine.Pointer.Source = _playerPointer;
        if (!_engine.Scenes.LoadScene(LevelOrder.LevelSelectScene) && !_engine.Scenes.LoadScene(LevelOrder.StartScene)) Finish();
    }

    // Only once the demo's last level is gone do the stored values come back, so nothing that level does on its way
    // out reaches the player's progress.
    private void Finish()
    {
        if (Ended) return;
        Ended = true;
        _engine.SceneLoaded -= OnSceneLoaded;
        _engine.FrameEnded -= OnFrameEnded;
        _engine.Pointer.Source = _playerPointer;
        _engine.Prefs.EndScratch();
        Running.Remove(_engine);
        _engine.Log.Trace($"demo: over after {_walker.Played.Count} levels{(Completed ? ", the whole play order" : "")}");
    }

    private static void Banner(Scene scene)
    {
        var root = UiKit.Canvas(scene, "Demo Banner", LevelHud.SortingOrder + 5);
        var strip = UiKit.Panel(root, "Strip", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(880, 84), Palette.Veil, 42);
        UiKit.Label(strip.gameObject, "Text", BannerText, 34, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 84), bold: true);
    }
}
