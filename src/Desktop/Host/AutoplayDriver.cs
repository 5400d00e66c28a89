using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>
/// With --autoplay: starts the bot of the first level scene that loads and gives it every frame until it is done
/// (its level has reached its end) or stopped. The run then ends with the bot's line: "done: ..." or "stuck: ...".
/// </summary>
public sealed class AutoplayDriver : IAutoplay
{
    private readonly Engine _engine;
    private BotRunner? _runner;
    private string? _noBotFor;

    public AutoplayDriver(Engine engine)
    {
        _engine = engine;
        engine.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>True once the bot is done or a step of it failed; the run should end.</summary>
    public bool Finished => _runner is { IsStopped: true };

    /// <summary>True when the bot finished its level.</summary>
    public bool Done => _runner is { IsDone: true };

    /// <summary>The line to print at the end of the run; also when frames ran out first.</summary>
    public string ReportLine => _runner?.Result.Line ?? $"stuck: {_noBotFor ?? _engine.Scenes.ActiveScene.name} has no bot to play it";

    private void OnSceneLoaded(Scene scene)
    {
        // The bot plays one level from its start to its end; a reload or the next level is that end, not a new start.
        if (_runner is not null) return;
        _runner = BotRunner.ForActiveScene(_engine);
        if (_runner is null && _noBotFor is null)
        {
            _noBotFor = scene.name;
            _engine.Log.Print($"autoplay: no bot for \"{scene.name}\"; waiting for a level that has one");
        }
    }

    /// <summary>One level.</summary>
    public int Levels => 1;

    /// <summary>Sets the bot's pointer for the coming frame.</summary>
    public void Tick() => _runner?.BeforeFrame();
}
