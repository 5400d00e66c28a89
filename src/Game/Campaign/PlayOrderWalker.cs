using Spotless.Game.Bots;
using Spotless.Game.Flow;

namespace Spotless.Game.Campaign;

/// <summary>
/// The play order walked with the levels' own bots, the one walk behind --campaign and "Watch the game play itself":
/// given the scene on screen and the levels played so far, <see cref="Next"/> says what happens next, and
/// <see cref="Tick"/> gives the bot in play its frames until it is done, fails or has had all its frames. The runners
/// decide when a level has handed on and report the verdict each in its own way.
/// </summary>
public sealed class PlayOrderWalker
{
    /// <summary>A level whose bot has not finished after this many frames (ten minutes at 60 per second) stops the walk.</summary>
    public const int MaxFramesPerLevel = 36_000;

    private readonly Engine _engine;
    private readonly bool _pastTheEndIsDone;
    private readonly int _maxFramesPerLevel;
    private readonly List<BotResult> _played = new();
    private readonly HashSet<string> _started = new();

    /// <param name="pastTheEndIsDone">
    /// True when a hand-over from the play order's last level to a level of its own ends the walk as done (the demo
    /// shows the play order the list has); false when that too is a level outside the play order (the campaign wants a
    /// play order that closes back on its first level).
    /// </param>
    public PlayOrderWalker(Engine engine, bool pastTheEndIsDone = false, int maxFramesPerLevel = MaxFramesPerLevel)
    {
        _engine = engine;
        _pastTheEndIsDone = pastTheEndIsDone;
        _maxFramesPerLevel = maxFramesPerLevel;
    }

    /// <summary>The bot in play; null before the first level and once the walk has ended.</summary>
    public BotRunner? Current { get; private set; }

    /// <summary>The levels that have handed on, in order, each with its bot's result as it handed on.</summary>
    public IReadOnlyList<BotResult> Played => _played;

    /// <summary>
    /// What happens next for the scene on screen: call it at the start and each time a level has handed on. The level of
    /// the bot in play counts as played, unless it is on screen again before its bot was done (a retry of its own): then
    /// the same bot plays on.
    /// </summary>
    public PlayOrderVerdict Next()
    {
        var level = LevelDefinition.OfActiveScene(_engine);
        if (Current is not null)
        {
            if (!Current.IsDone && level?.SceneName == Current.Bot.SceneName) return PlayOrderVerdict.Play(Current);
            _played.Add(Current.Result);
            Current = null;
        }
        var index = _engine.Scenes.HasActiveScene ? _engine.Scenes.ActiveScene.buildIndex : -1;
        if (_played.Count > 0 && (index == LevelOrder.FirstLevel || _pastTheEndIsDone && level is { InPlayOrder: false } && !PlayOrderAfter(index)))
            return PlayOrderVerdict.Done;
        if (level is null || !level.InPlayOrder)
        {
            var name = _engine.Scenes.HasActiveScene ? _engine.Scenes.ActiveScene.name : "(none)";
            return PlayOrderVerdict.Stop(PlayOrderStop.OutsidePlayOrder, $"scene \"{name}\" is not a level of the play order");
        }
        if (!_started.Add(level.SceneName))
            return PlayOrderVerdict.Stop(PlayOrderStop.CameRoundTwice, $"\"{level.SceneName}\" came round again before the first level");
        if (level.Bot is null) return PlayOrderVerdict.Stop(PlayOrderStop.NoBot, $"\"{level.SceneName}\" has no bot to play it");
        Current = new BotRunner(_engine, level.Bot());
        return PlayOrderVerdict.Play(Current);
    }

    /// <summary>
    /// Sets the bot's pointer for the coming frame: call it before each engine step. A stop verdict when the bot has
    /// failed or has had all its frames; null while it plays on, once it is done, and when no bot is in play.
    /// </summary>
    public PlayOrderVerdict? Tick()
    {
        if (Current is null || Current.IsDone) return null;
        if (Current.Frames >= _maxFramesPerLevel) return PlayOrderVerdict.Stop(PlayOrderStop.BotStuck, Current.Result.Line);
        Current.BeforeFrame();
        return Current.Error is null ? null : PlayOrderVerdict.Stop(PlayOrderStop.BotStuck, Current.Result.Line);
    }

    // The play order comes first in the scene list, so a level of its own with none of the play order after it is past its end.
    private bool PlayOrderAfter(int index)
    {
        for (var i = index + 1; i < _engine.Scenes.Count; i++)
            if (LevelDefinition.At(_engine, i) is { InPlayOrder: true }) return true;
        return false;
    }
}
