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
    private readonly TweenRunner _runner;
    private Ease _ease = Ease.Unset;
    private float _duration;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private Action? _onComplete;
    private State _state;
    private int _endLoops;
    private float _endElapsed;

    // What is animated, set once at creation and read when the tween begins; the per-frame state is in the runner.
    internal readonly TweenKind Kind;
    internal readonly object? TargetObject;
    internal Camera? Camera;
    internal Material? Material;
    internal Func<float>? Getter;
    internal Action<float>? Setter;
    internal Vector3 EndValue;
    internal RotateMode Mode;
    internal bool Relative;
    internal float JumpPower;
    internal int Jumps = 1;
    internal Quaternion QStep;

    /// <summary>Where the runner keeps this tween's per-frame state while it is active.</summary>
    internal int Index = -1;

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
        if (IsActive) Slot.Ease = ease;
        return this;
    }

    /// <summary>Seconds of game time before the tween begins.</summary>
    /// <remarks>Set it when creating the tween; once the tween has begun it changes nothing.</remarks>
    public Tween SetDelay(float seconds)
    {
        _delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        if (IsActive && !Slot.Begun) Slot.DelayLeft = _delay;
        return this;
    }

    /// <summary>Loops in all (-1 without end) and how each new loop starts.</summary>
    /// <remarks>Any negative count loops without end; 0 plays once, like 1.</remarks>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = loopType;
        if (IsActive)
        {
            Slot.Loops = _loops;
            Slot.LoopType = loopType;
        }
        return this;
    }

    /// <summary>Runs once, in the tween pass of the frame in which the last loop ends.</summary>
    public Tween OnComplete(Action step)
    {
        _onComplete = step;
        return this;
    }

    /// <summary>The completion step set with <see cref="OnComplete"/>, if any.</summary>
    internal Action? CompletionStep => _onComplete;

    /// <summary>Treats the end value as an offset from the start value read when the tween begins.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Relative = relative;
        return this;
    }

    /// <summary>Ends the tween quietly (no completion step) once <paramref name="owner"/> is destroyed, e.g. a material's renderer.</summary>
    public Tween SetLink(EngineObject owner)
    {
        if (IsActive) Slot.Link = owner;
        return this;
    }

    public void Pause()
    {
        if (IsActive) Slot.Paused = true;
    }

    public void Play()
    {
        if (IsActive) Slot.Paused = false;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs the completion step.</summary>
    /// <remarks>An endless tween completed this way stops at the end of its current loop.</remarks>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        ref var s = ref Slot;
        if (!complete || TweenClock.TargetGone(ref s))
        {
            EndQuietly();
            return;
        }
        TweenClock.Finish(ref s, _runner.DefaultEase, s.Loops < 0 ? s.LoopsDone + 1 : s.Loops);
        _runner.RunCompletion(this);
    }

    public bool IsActive => _state == State.Active;
    public bool IsPlaying => IsActive && !Slot.Paused;
    public bool IsComplete => _state == State.Completed;

    /// <summary>The object the tween animates (a transform, camera or material), for pausing all of one target's tweens.</summary>
    public object? Target => TargetObject;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;
    public float Delay => _delay;
    /// <summary>Loops in all, -1 without end.</summary>
    public int Loops => _loops;
    public int CompletedLoops => IsActive ? Slot.LoopsDone : _endLoops;
    /// <summary>Seconds played in the current loop, not counting the delay.</summary>
    public float Elapsed => IsActive ? (float)Slot.LoopTime : _endElapsed;
    public Ease Ease => _ease;
    public LoopType LoopType => _loopType;

    private ref TweenSlot Slot => ref _runner.SlotAt(Index);

    internal TweenRunner Runner => _runner;

    /// <summary>The per-frame state this tween starts with.</summary>
    internal TweenSlot NewSlot(Transform? transform, EngineObject? link) => new()
    {
        Handle = this,
        Transform = transform,
        Link = link,
        Duration = _duration,
        Loops = _loops,
        Kind = Kind,
        Ease = _ease,
        LoopType = _loopType,
        Mode = Mode,
        Active = true,
    };

    /// <summary>Marks the tween ended; its slot is dropped at the end of the pass.</summary>
    internal void Ended(ref TweenSlot s, bool completed)
    {
        if (!s.Active) return; // a failing plain-value setter may have ended it already
        _state = completed ? State.Completed : State.Killed;
        _endLoops = s.LoopsDone;
        _endElapsed = (float)s.LoopTime;
        s.Active = false;
        _runner.Ended();
    }

    internal void EndQuietly() => Ended(ref Slot, completed: false);

    /// <summary>Marks the tween ended by a runner that is dropping every slot at once.</summary>
    internal void Dropped()
    {
        _state = State.Killed;
        Index = -1;
    }

    internal Action? TakeCompletion()
    {
        var step = _onComplete;
        _onComplete = null;
        return step;
    }
}
