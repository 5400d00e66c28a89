using Spotless.Game.Bots;
using Spotless.Game.Flow;
using Spotless.Game.Levels;

namespace Spotless.Game.Campaign;

/// <summary>
/// Plays the whole play order with the levels' own bots: from the first level, each level's bot plays it to its end,
/// the next level's bot takes over as soon as that level has loaded, and the campaign is done when play is back at
/// the first level. It stops, stuck, on a bot that fails, a scene outside the play order, a level without a bot, or a
/// level that comes round twice before the first level does. Call <see cref="BeforeFrame"/> before each engine step.
/// </summary>
public sealed class CampaignRunner
{
    private readonly Engine _engine;
    private readonly Action<string>? _report;
    private readonly List<BotResult> _levels = new();
    private readonly HashSet<string> _played = new();
    private BotRunner? _runner;
    private string? _stuck;

    /// <param name="report">Gets each level's "done: ..." line as the level ends.</param>
    public CampaignRunner(Engine engine, Action<string>? report = null)
    {
        _engine = engine;
        _report = report;
    }

    /// <summary>True once the last level of the play order has handed back to the first level.</summary>
    public bool IsDone { get; private set; }
    public bool IsStopped => IsDone || _stuck is not null;
    /// <summary>Frames the campaign has been given so far, over all its levels.</summary>
    public int Frames { get; private set; }
    /// <summary>The levels played to their end, in order.</summary>
    public IReadOnlyList<BotResult> Levels => _levels;

    /// <summary>"campaign: n levels in f frames" when done; otherwise the line of the level or step it is stuck at.</summary>
    public string Line => IsDone
        ? $"campaign: {_levels.Count} levels in {Frames} frames"
        : _stuck ?? _runner?.Result.Line ?? $"stuck: campaign has not started (scene \"{ActiveName}\")";

    public void BeforeFrame()
    {
        if (IsStopped) return;
        if (_runner is null && !Begin()) return;
        _runner!.BeforeFrame();
        if (_runner.Error is not null)
        {
            _stuck = _runner.Result.Line;
            return;
        }
        if (_runner.IsDone)
        {
            var result = _runner.Result;
            _levels.Add(result);
            _report?.Invoke(result.Line);
            if (_engine.Scenes.ActiveScene.buildIndex == LevelOrder.FirstLevel)
            {
                IsDone = true;
                return;
            }
            if (!Begin()) return;
            _runner.BeforeFrame();
            if (_runner.Error is not null)
            {
                _stuck = _runner.Result.Line;
                return;
            }
        }
        Frames++;
    }

    /// <summary>Starts the bot of the level on screen; false, stuck, when there is none to start.</summary>
    private bool Begin()
    {
        var level = LevelDefinition.OfActiveScene(_engine);
        string? problem = null;
        if (level is null || !level.InPlayOrder) problem = $"scene \"{ActiveName}\" is not a level of the play order";
        else if (!_played.Add(level.SceneName)) problem = $"\"{level.SceneName}\" came round again before the first level";
        else if (level.Bot is null) problem = $"\"{level.SceneName}\" has no bot to play it";
        if (problem is not null)
        {
            _stuck = $"stuck: campaign after {_levels.Count} levels: {problem}";
            return false;
        }
        _runner = new BotRunner(_engine, level!.Bot!());
        return true;
    }

    private string ActiveName => _engine.Scenes.HasActiveScene ? _engine.Scenes.ActiveScene.name : "(none)";
}
