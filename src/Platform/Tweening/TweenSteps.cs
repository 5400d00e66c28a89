using Spotless.Platform.Core;

namespace Spotless.Platform.Tweening;

/// <summary>
/// A chain of timed steps run one after another: tweens (the next step starts in the tween pass of the frame the
/// tween completes, exactly as a tween started from its completion step would), waits in game seconds, and plain
/// actions. It replaces completion steps nested inside one another for the fly-in / slide-out / wait / then chains
/// that levels play. Make one with <see cref="TweenRunner.Steps"/>, add steps, then call <see cref="Start"/>.
/// </summary>
public sealed class TweenSteps
{
    private readonly TweenRunner _runner;
    private readonly List<(Func<Tween?>? tween, Action? action, float wait)> _steps = new();
    private EngineObject? _link;
    private Tween? _current;
    private int _next;
    private bool _started;
    private bool _killed;

    internal TweenSteps(TweenRunner runner) => _runner = runner;

    /// <summary>True from <see cref="Start"/> until the last step has run, unless killed.</summary>
    public bool IsRunning => _started && !_killed && (_next < _steps.Count || _current is { IsActive: true });

    /// <summary>True once every step has run.</summary>
    public bool IsComplete => _started && !_killed && _next >= _steps.Count && _current is not { IsActive: true };

    /// <summary>A step that starts a tween and waits for it to complete; the tween is made when its turn comes, so it starts from where things are then.</summary>
    public TweenSteps Then(Func<Tween?> startTween)
    {
        ArgumentNullException.ThrowIfNull(startTween);
        Add((startTween, null, 0f));
        return this;
    }

    /// <summary>A step that waits <paramref name="seconds"/> of game time.</summary>
    public TweenSteps Wait(float seconds)
    {
        Add((null, null, Math.Max(0f, seconds)));
        return this;
    }

    /// <summary>A step that runs <paramref name="action"/> and goes straight on to the next.</summary>
    public TweenSteps Do(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Add((null, action, 0f));
        return this;
    }

    /// <summary>Ends the chain quietly once <paramref name="owner"/> is destroyed (its remaining steps never run).</summary>
    public TweenSteps SetLink(EngineObject owner)
    {
        _link = owner;
        return this;
    }

    /// <summary>Runs the first steps now (up to the first tween or wait); the rest follow as each one finishes.</summary>
    public TweenSteps Start()
    {
        if (_started) throw new InvalidOperationException("These steps have started already; make a new chain with Tweens.Steps() to run them again.");
        _started = true;
        RunFrom();
        return this;
    }

    /// <summary>Stops the chain: the running tween stops where it is and no further step runs.</summary>
    public void Kill()
    {
        _killed = true;
        _current?.Kill();
    }

    private void Add((Func<Tween?>?, Action?, float) step)
    {
        if (_started) throw new InvalidOperationException("Add every step before Start.");
        _steps.Add(step);
    }

    private void RunFrom()
    {
        while (!_killed && _next < _steps.Count)
        {
            if (_link is not null && !_link.Exists()) { _killed = true; return; }
            var (tween, action, wait) = _steps[_next++];
            if (action is not null)
            {
                action();
                continue;
            }
            _current = tween is not null
                ? tween()
                : _runner.Float(null, static () => 0f, static _ => { }, 1f, wait).SetEase(Ease.Linear);
            // A step that made no tween (its target is gone) is passed over, as a tween that completed at once.
            if (_current is null || !_current.IsActive) continue;
            if (_link is not null) _current.SetLink(_link);
            // The tween's own completion step, if it has one, runs first.
            var own = _current.CompletionStep;
            _current.OnComplete(own is null ? RunFrom : () =>
            {
                own();
                RunFrom();
            });
            return;
        }
    }
}
