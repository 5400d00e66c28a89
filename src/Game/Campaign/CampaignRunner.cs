using Spotless.Game.Bots;

namespace Spotless.Game.Campaign;

/// <summary>
/// Plays the whole play order with the levels' own bots: from the first level, each level's bot plays it to its end,
/// the next level's bot takes over as soon as that level has loaded, and the campaign is done when play is back at
/// the first level. It stops, stuck, where <see cref="PlayOrderWalker"/> stops: a bot that fails or runs out of
/// frames, a scene outside the play order (the play order running out into a level of its own included), a level
/// without a bot, or a level that comes round twice before the first level does. Call <see cref="BeforeFrame"/>
/// before each engine step.
/// </summary>
public sealed class CampaignRunner
{
    private readonly Engine _engine;
    private readonly Action<string>? _report;
    private readonly PlayOrderWalker _walker;
    private string? _stuck;

    /// <param name="report">Gets each level's "done: ..." line as the level ends.</param>
    /// <param name="maxFramesPerLevel">The frames a level's bot may take before the campaign is stuck at it.</param>
    public CampaignRunner(Engine engine, Action<string>? report = null, int maxFramesPerLevel = PlayOrderWalker.MaxFramesPerLevel)
    {
        _engine = engine;
        _report = report;
        _walker = new PlayOrderWalker(engine, pastTheEndIsDone: false, maxFramesPerLevel);
    }

    /// <summary>True once the last level of the play order has handed back to the first level.</summary>
    public bool IsDone { get; private set; }
    public bool IsStopped => IsDone || _stuck is not null;
    /// <summary>Frames the campaign has been given so far, over all its levels.</summary>
    public int Frames { get; private set; }
    /// <summary>The levels played to their end, in order.</summary>
    public IReadOnlyList<BotResult> Levels => _walker.Played;

    /// <summary>"campaign: n levels in f frames" when done; otherwise the line of the level or step it is stuck at.</summary>
    public string Line => IsDone
        ? $"campaign: {Levels.Count} levels in {Frames} frames"
        : _stuck ?? _walker.Current?.Result.Line ?? $"stuck: campaign has not started (scene \"{ActiveName}\")";

    public void BeforeFrame()
    {
        if (IsStopped) return;
        if (_walker.Current is null && !GoesOn(_walker.Next())) return;
        if (!GoesOn(_walker.Tick())) return;
        if (_walker.Current!.IsDone)
        {
            // The bot saw its level hand on: the level on screen now is the next one, which plays from this very frame.
            _report?.Invoke(_walker.Current.Result.Line);
            if (!GoesOn(_walker.Next()) || !GoesOn(_walker.Tick())) return;
        }
        Frames++;
    }

    /// <summary>False, done or stuck, when the walker's verdict ends the campaign.</summary>
    private bool GoesOn(PlayOrderVerdict? verdict)
    {
        switch (verdict?.Move)
        {
            case PlayOrderMove.Done:
                IsDone = true;
                return false;
            case PlayOrderMove.Stop:
                _stuck = verdict.Why == PlayOrderStop.BotStuck ? verdict.Reason : $"stuck: campaign after {Levels.Count} levels: {verdict.Reason}";
                return false;
            default:
                return true;
        }
    }

    private string ActiveName => _engine.Scenes.HasActiveScene ? _engine.Scenes.ActiveScene.name : "(none)";
}
