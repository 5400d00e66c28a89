using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

[Collection(StaticState.Name)]
public class PlayOrderDemoTests
{
    /// <summary>Counts saves, so a test can tell that nothing reached the file, not only that the values look the same.</summary>
    private sealed class CountingStore : IPrefsStore
    {
        private readonly MemoryPrefsStore _inner = new();
        public int Saves { get; private set; }
        public PrefsData Load(Log log) => _inner.Load(log);

        public void Save(PrefsData data, Log log)
        {
            Saves++;
            _inner.Save(data, log);
        }
    }

    /// <summary>Three play-order levels that end by themselves after 20 frames through the level-advance routine, then a level of its own.</summary>
    private static Engine Game(IPrefsStore store, bool endsPlayOrder = true)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = store });
        LevelDefinition Level(string name, bool last = false) =>
            new(name, s => s.CreateObject("Controller").AddComponent<AutoEnd>(c => c.last = last), () => new WaitingBot(name)) { InPlayOrder = true, EndsPlayOrder = last };
        GameSetup.Configure(engine, [Level("level a"), Level("level b"), Level("vase cleaning", last: endsPlayOrder) with { InPlayOrder = endsPlayOrder }, new("room", s => s.CreateObject("Nothing"))]);
        return engine;
    }

    private static (Engine engine, CountingStore store, string before) PlayerWithProgress(bool endsPlayOrder = true)
    {
        var store = new CountingStore();
        var engine = Game(store, endsPlayOrder);
        engine.Prefs.SetInt(LevelOrder.SceneValKey, 2);
        engine.Prefs.SetString(FinishedLevels.Key, "level a");
        engine.Prefs.SetInt(Home.VibrateKey, 0);
        return (engine, store, Snapshot(store));
    }

    private static string Snapshot(IPrefsStore store)
    {
        var d = store.Load(new Log(TextWriter.Null));
        return string.Join(";", d.Ints.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")) + "|" +
               string.Join(";", d.Strings.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"));
    }

    [Theory]
    [InlineData(true, new[] { "level a", "level b", "vase cleaning", "level a", LevelOrder.LevelSelectScene })]
    // Until the last level of the play order is in the list, play hands on to a level of its own: the demo ends there too.
    [InlineData(false, new[] { "level a", "level b", "vase cleaning", LevelOrder.LevelSelectScene })]
    public void The_demo_plays_the_play_order_to_its_end_returns_to_the_level_select_and_leaves_progress_as_it_was(bool endsPlayOrder, string[] scenes)
    {
        var (engine, store, before) = PlayerWithProgress(endsPlayOrder);
        var saves = store.Saves;
        engine.Start(LevelOrder.LevelSelectScene);
        engine.Step();
        engine.Scenes.ActiveScene.Find("Watch")!.GetComponent<Button>()!.Click();
        Assert.True(PlayOrderDemo.IsRunning(engine));
        Assert.True(engine.Prefs.IsScratch);

        var seen = new List<string>();
        engine.SceneLoaded += s => seen.Add(s.name);
        var frames = engine.RunUntil(() => !PlayOrderDemo.IsRunning(engine), 5000);
        Assert.True(frames > 0, "the demo never ended");
        Assert.Equal(scenes, seen);
        Assert.False(engine.Prefs.IsScratch);
        // The levels wrote "sceneVal" and their ticks as they ended; none of it is left, in the engine or in the file.
        Assert.Equal(before, Snapshot(store));
        Assert.Equal(saves, store.Saves);
        Assert.Equal(2, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(["level a"], FinishedLevels.Read(engine));
    }

    [Fact]
    public void A_demo_cut_short_by_the_level_select_leaves_progress_as_it_was_and_gives_the_pointer_back()
    {
        var (engine, store, before) = PlayerWithProgress();
        engine.Start(LevelOrder.LevelSelectScene);
        // The player's own pointer, as the window's mouse is; the demo's bots use the engine's scripted one.
        var playerPointer = new ScriptedPointer();
        engine.Pointer.Source = playerPointer;
        var demo = PlayOrderDemo.Start(engine)!;
        engine.RunUntil(() => engine.Scenes.ActiveScene.name == "level b", 5000);
        Assert.Equal(["level a"], demo.Played);
        Assert.NotSame(playerPointer, engine.Pointer.Source);

        // What Esc does in the window: the level select opens.
        engine.Scenes.LoadScene(LevelOrder.LevelSelectScene);
        engine.Step();
        Assert.True(demo.Ended);
        Assert.False(demo.Completed);
        Assert.Same(playerPointer, engine.Pointer.Source);
        Assert.Equal(before, Snapshot(store));
        engine.RunFrames(30);
        Assert.Equal(LevelOrder.LevelSelectScene, engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void Without_a_first_level_that_can_play_itself_there_is_no_demo_and_no_button()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine, [new LevelDefinition("level a", s => s.CreateObject("Nothing")) { InPlayOrder = true }]);
        engine.Start(LevelOrder.LevelSelectScene);
        Assert.Null(engine.Scenes.ActiveScene.Find("Watch"));
        Assert.Null(PlayOrderDemo.Start(engine));
        Assert.False(engine.Prefs.IsScratch);
    }
}
