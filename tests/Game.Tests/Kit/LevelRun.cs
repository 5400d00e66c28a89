using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Kit;

/// <summary>
/// One level of the whole game, started by name with nothing run yet, and played to its end by its own bot headless at
/// 1/60 s frames: each level's end-to-end test, which then checks only what is its own. It counts the scenes loaded
/// after the level's own and keeps the stored preferences in memory, so a test can read what the level stored.
/// </summary>
internal sealed class LevelRun
{
    private readonly MemoryPrefsStore _store = new();
    private readonly ITestOutputHelper? _output;

    private LevelRun(string level, ITestOutputHelper? output, Action<Engine>? beforeStart, LevelDefinition? extra = null)
    {
        _output = output;
        Engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = _store });
        if (extra is null || LevelList.All.Contains(extra)) GameSetup.Configure(Engine);
        else GameSetup.Configure(Engine, LevelList.All.Append(extra).ToList());
        beforeStart?.Invoke(Engine);
        Engine.Start(level);
        Scene = Engine.Scenes.ActiveScene;
        Engine.SceneLoaded += _ => Loads++;
        Runner = BotRunner.ForActiveScene(Engine) ?? throw new InvalidOperationException($"\"{level}\" has no bot");
    }

    /// <summary>
    /// The game with <paramref name="level"/> built (its start handlers run with the first frame) and its bot ready.
    /// <paramref name="beforeStart"/> sees the configured engine before the level is built (to store a preference, say).
    /// </summary>
    public static LevelRun Start(string level, ITestOutputHelper? output = null, Action<Engine>? beforeStart = null) =>
        new(level, output, beforeStart);

    /// <summary>
    /// As <see cref="Start(string, ITestOutputHelper?, Action{Engine}?)"/> for a level given by its definition: one
    /// not in the level list yet (the template) joins the game's levels at the end of the list.
    /// </summary>
    public static LevelRun Start(LevelDefinition level, ITestOutputHelper? output = null, Action<Engine>? beforeStart = null) =>
        new(level.SceneName, output, beforeStart, level);

    public Engine Engine { get; }

    /// <summary>The level's scene as it started; the one on screen may be another by the end.</summary>
    public Scene Scene { get; }

    /// <summary>The level's index in the scene list.</summary>
    public int Index => Scene.buildIndex;

    public BotRunner Runner { get; }

    /// <summary>Scenes loaded since the level's own: the next level, a new copy of the level, the level select.</summary>
    public int Loads { get; private set; }

    /// <summary>The first component of a type in the level's scene.</summary>
    public T Find<T>() where T : class => Scene.FindFirst<T>() ?? throw new InvalidOperationException($"there is no {typeof(T).Name} in \"{Scene.name}\"");

    /// <summary>Runs frames without the bot (it has not begun, or it is done).</summary>
    public LevelRun Step(int frames = 1)
    {
        Engine.RunFrames(frames);
        return this;
    }

    /// <summary>
    /// Plays the bot to the end of its level within <paramref name="maxFrames"/>, writes its line (and the test's
    /// <paramref name="note"/>, read after the run) to the test's output, and checks that it is done with no error line.
    /// </summary>
    public BotResult Play(int maxFrames, Func<string>? note = null)
    {
        var result = Runner.Run(maxFrames);
        _output?.WriteLine(note is null ? result.Line : $"{result.Line}; {note()}");
        Assert.True(result.Done, result.Line);
        Assert.Empty(Engine.Errors);
        return result;
    }

    /// <summary>The stored preferences as they are now, as a later launch would read them.</summary>
    public PrefsData Stored() => _store.Load(Engine.Log);

    /// <summary>A level of the play order at its end: "sceneVal" holds the next index, and the next level is on screen.</summary>
    public void HandsOnToTheNextLevel()
    {
        Assert.Equal(Index + 1, Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(Engine.Scenes.NameAt(Index + 1), Engine.Scenes.ActiveScene.name);
    }

    /// <summary>A level that ends on its own by loading itself again: a new copy of its scene is on screen.</summary>
    public void StartsOver()
    {
        Assert.NotSame(Scene, Engine.Scenes.ActiveScene);
        Assert.Equal(Scene.name, Engine.Scenes.ActiveScene.name);
    }

    /// <summary>A level that ends on a final view: its scene stays, nothing was loaded, and the level select ticks it.</summary>
    public void RestsOnItsFinalView()
    {
        Assert.Same(Scene, Engine.Scenes.ActiveScene);
        Assert.Equal(0, Loads);
        Assert.Contains(Scene.name, FinishedLevels.Read(Engine));
    }
}
