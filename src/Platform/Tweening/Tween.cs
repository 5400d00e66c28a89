using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Tweening;

/// <summary>
/// One running animation of one value toward an end value. Options chain: SetEase, SetDelay, SetLoops, OnComplete.
/// The start value is read in the first tween pass after the delay, so a tween that waits picks up wherever its
/// target is by then. A tween stays a valid handle after it ends: it is never reused for another animation.
/// </summary>
public sealed class Tween
{
    // Frame times summed over many frames may fall a hair short of a duration; this much short still counts.
    private const double Epsilon = 1e-6;

    private readonly TweenRunner _runner;
    private Ease _ease = Ease.Unset;
    private float _duration;
    private float _delay;
    private double _delayLeft;
    private double _loopTime;
    private int _loops = 1;
    private int _loopsDone;
    private LoopType _loopType;
    private Action? _onComplete;
    private bool _begun;
    private bool _paused;
    private State _state;

    // What is animated, set once at creation; the values are filled in by TweenValues when the tween begins.
    internal readonly TweenKind Kind;
    internal readonly object? TargetObject;
    internal EngineObject? Link;
    internal Transform? Transform;
    internal Camera? Camera;
    internal Material? Material;
    internal Func<float>? Getter;
    internal Action<float>? Setter;
    internal Vector3 EndValue;
    internal RotateMode Mode;
    internal bool Relative;
    internal float JumpPower;
    internal int Jumps = 1;
    internal Vector3 From;
    internal Vector3 To;
    internal Quaternion QFrom;
    internal Quaternion QTo;
    internal Quaternion QStep;

    private enum State { Active, Completed, Killed }

    internal Tween(TweenRunner runner, TweenKind kind, object? target, Vector3 end, float duration)
    {
        _runner = runner;
        Kind = kind;
        TargetObject = target;
        EndValue = end;
        _duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Seconds of game time before the tween begins.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        if (!_begun) _delayLeft = _delay;
        return this;
    }

    /// <summary>Loops in all (-1 without end) and how each new loop starts.</summary>
    /// <remarks>Any negative count loops without end; 0 plays once, like 1.</remarks>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        return this;
    }

    /// <summary>Runs once, in the tween pass of the frame in which the last loop ends.</summary>
    public Tween OnComplete(Action step)
    {
        _onComplete = step;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value read when the tween begins.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Relative = relative;
        return this;
    }

    /// <summary>Ends the tween quietly (no completion step) once <paramref name="owner"/> is destroyed, e.g. a material's renderer.</summary>
    public Tween SetLink(EngineObject owner)
    {
        Link = owner;
        return this;
    }

    public void Pause()
    {
        if (_state == State.Active) _paused = true;
    }

    public void Play()
    {
        if (_state == State.Active) _paused = false;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs the completion step.</summary>
    /// <remarks>An endless tween completed this way stops at the end of its current loop.</remarks>
    public void Kill(bool complete = false)
    {
        if (_state != State.Active) return;
        if (!complete || TargetGone)
        {
            End(State.Killed);
            return;
        }
        if (!_begun) Begin();
        Finish(_loops < 0 ? _loopsDone + 1 : _loops);
        _runner.RunCompletion(this);
    }

    public bool IsActive => _state == State.Active;
    public bool IsPlaying => _state == State.Active && !_paused;
    public bool IsComplete => _state == State.Completed;

    /// <summary>The object the tween animates (a transform, camera or material), for pausing all of one target's tweens.</summary>
    public object? Target => TargetObject;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;
    public float Delay => _delay;
    /// <summary>Loops in all, -1 without end.</summary>
    public int Loops => _loops;
    public int CompletedLoops => _loopsDone;
    /// <summary>Seconds played in the current loop, not counting the delay.</summary>
    public float Elapsed => (float)_loopTime;
    public Ease Ease => _ease;
    public LoopType LoopType => _loopType;

    internal bool TargetGone => Link is { IsDestroyed: true };
    internal bool IsPaused => _paused;

    /// <summary>Moves the tween on by <paramref name="seconds"/>; true when it completed in this step.</summary>
    internal bool Step(float seconds)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= seconds;
            if (_delayLeft > Epsilon) return false;
            seconds = (float)Math.Max(0, -_delayLeft); // the part of the frame after the delay already counts
            _delayLeft = 0;
        }
        if (!_begun) Begin();

        _loopTime += seconds;
        if (_loopTime + Epsilon >= _duration)
        {
            // Whole loops passed in this step; division rather than a loop keeps tiny durations cheap.
            var passed = _duration > 0 ? (int)Math.Min((_loopTime + Epsilon) / _duration, int.MaxValue / 4) : 1;
            if (_loops >= 0 && _loopsDone + passed >= _loops)
            {
                Finish(_loops);
                return true;
            }
            _loopTime = _duration > 0 ? Math.Max(0, _loopTime - passed * (double)_duration) : 0;
            if (_loopTime >= _duration) _loopTime = 0;
            if (_loopType == LoopType.Incremental) TweenValues.Shift(this, passed);
            _loopsDone += passed;
        }
        ApplyAt(_duration > 0 ? (float)(_loopTime / _duration) : 1f);
        return false;
    }

    /// <summary>Ends without the completion step, as when the target is destroyed or the scene unloads.</summary>
    internal void EndQuietly() => End(State.Killed);

    internal Action? TakeCompletion()
    {
        var step = _onComplete;
        _onComplete = null;
        return step;
    }

    private void Begin()
    {
        _begun = true;
        TweenValues.Begin(this);
    }

    /// <summary>Puts the value where loop number <paramref name="loops"/> ends and marks the tween complete.</summary>
    private void Finish(int loops)
    {
        var last = loops - 1;
        if (_loopType == LoopType.Incremental && last > _loopsDone) TweenValues.Shift(this, last - _loopsDone);
        _loopsDone = last;
        _loopTime = _duration;
        ApplyAt(1f);
        _loopsDone = loops;
        End(State.Completed);
    }

    private void ApplyAt(float t)
    {
        // A yoyo's odd loops play the forward loop backwards in time.
        if (_loopType == LoopType.Yoyo && (_loopsDone & 1) == 1) t = 1f - t;
        var ease = _ease == Ease.Unset ? _runner.DefaultEase : _ease;
        TweenValues.Apply(this, Eases.Evaluate(ease, t), t);
    }

    private void End(State state)
    {
        _state = state;
        _paused = false;
        _runner.Ended();
    }
}
