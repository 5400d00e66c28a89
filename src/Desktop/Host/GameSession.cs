using Spotless.Desktop.Cli;
using Spotless.Desktop.Services;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Demo;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>The engine set up as the command line asked: its scenes, saved progress, tracing and autoplay.</summary>
public sealed class GameSession
{
    private GameSession(Engine engine, LaunchOptions options, TextWriter console)
    {
        Engine = engine;
        Options = options;
        Autoplay = !options.Autoplay ? null : options.Campaign ? new CampaignDriver(engine, console) : new AutoplayDriver(engine);
    }

    public Engine Engine { get; }
    public LaunchOptions Options { get; }
    public IAutoplay? Autoplay { get; }

    /// <summary>The player's vibrate setting, read at each haptic pulse; the desktop's haptics ask the session, not the game.</summary>
    public Func<bool> VibrationOn { get; } = static () => Home.isVibrate;

    /// <summary>The player's sound setting, read by the audio player once a frame.</summary>
    public Func<bool> SoundOn => () => SoundSetting.IsOn(Engine);

    /// <summary>The window's advertising cards; null headless, where no card ever covers play.</summary>
    public AdOverlay? Ads { get; set; }

    /// <summary>True while a full-screen card (interstitial or rewarded) covers the window: game time stands still.</summary>
    public bool PlayPaused => Ads?.Current is not null;

    /// <summary>The names of the game's scenes, in order, for checking --level before anything starts.</summary>
    public static IReadOnlyList<string> GameSceneNames()
    {
        var probe = new Engine();
        GameSetup.Configure(probe);
        return probe.Scenes.Definitions.Select(d => d.Name).ToList();
    }

    public static GameSession Create(LaunchOptions options, TextWriter console)
    {
        // Saves are written beside the frames, so a level's end costs no file work; what is left is written at exit.
        var saves = options.DataDir is { } dir ? new BackgroundPrefsStore(JsonFilePrefsStore.InFolder(dir)) : null;
        var engine = new Engine(new EngineOptions
        {
            Console = console,
            PrefsStore = saves ?? (IPrefsStore)new MemoryPrefsStore(),
        });
        if (options.DataDir is null)
            engine.Log.Warn($"progress is kept for this run only: {options.DataDirProblem}. Pass --data-dir <folder> to keep it.");
        engine.Log.TraceEnabled = options.Trace;
        if (options.ResetProgress)
        {
            engine.Prefs.DeleteAll();
            saves?.Flush();
            engine.Log.Print("progress reset");
        }
        if (options.Mute) SoundSetting.MuteForRun(engine);
        if (options.Demo) engine.Scenes.Add(DemoScene.Name, DemoScene.Build);
        else GameSetup.Configure(engine);
        return new GameSession(engine, options, console) { _saves = saves };
    }

    private BackgroundPrefsStore? _saves;

    /// <summary>Waits for the saves still being written; the run ends only after this.</summary>
    public void FinishSaving() => _saves?.Flush();

    /// <summary>Bytes the engine's last step allocated on this thread (the bot's own work left out).</summary>
    public long LastStepBytes { get; private set; }

    /// <summary>Builds the first scene; call once the services are in place.</summary>
    public void Start() => Engine.Start(Options.StartScene);

    /// <summary>
    /// One frame: the bot moves the pointer (with --autoplay), then the engine steps. Under a full-screen card
    /// nothing runs, neither the bot nor any tween, timer or physics step, so play resumes where it was.
    /// </summary>
    /// <returns>False, without stepping, once the bot has finished its level: the run is over.</returns>
    public bool Step(float seconds)
    {
        LastStepBytes = 0;
        if (PlayPaused) return true;
        Autoplay?.Tick();
        if (Autoplay is { Finished: true }) return false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(seconds);
        LastStepBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return true;
    }

    /// <summary>With --autoplay, prints the bot's last line; 0 when it finished its level, 1 when it did not.</summary>
    public int EndAutoplay(TextWriter output)
    {
        if (Autoplay is null) return 0;
        output.WriteLine(Autoplay.ReportLine);
        return Autoplay.Done ? 0 : 1;
    }
}
