using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Tweening;

/// <summary>
/// Starts tweens and advances every running one once a frame, in the tween pass, by scaled frame time.
/// A tween started in a frame's handlers moves in that frame's tween pass by the whole frame time; one started by
/// a completion step (inside the pass) first moves in the next frame's pass. Tweens keep running on inactive
/// objects. A tween whose target is destroyed ends quietly, without its completion step; a scene unload drops
/// every tween. The pass allocates nothing: per-frame state lives in one reused array.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private TweenSlot[] _slots = new TweenSlot[64];
    private int _count;
    private int _active;
    private int _clears;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>The ease of tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens started and not yet ended, paused ones included.</summary>
    public int ActiveCount => _active;

    public Tween Move(Transform target, Vector3 worldEnd, float duration) => OnTransform(TweenKind.Move, target, worldEnd, duration);
    public Tween MoveX(Transform target, float worldX, float duration) => OnTransform(TweenKind.MoveX, target, new Vector3(worldX, 0, 0), duration);
    public Tween MoveY(Transform target, float worldY, float duration) => OnTransform(TweenKind.MoveY, target, new Vector3(0, worldY, 0), duration);
    public Tween LocalMove(Transform target, Vector3 localEnd, float duration) => OnTransform(TweenKind.LocalMove, target, localEnd, duration);
    public Tween LocalMoveX(Transform target, float localX, float duration) => OnTransform(TweenKind.LocalMoveX, target, new Vector3(localX, 0, 0), duration);
    public Tween LocalMoveY(Transform target, float localY, float duration) => OnTransform(TweenKind.LocalMoveY, target, new Vector3(0, localY, 0), duration);
    public Tween LocalMoveZ(Transform target, float localZ, float duration) => OnTransform(TweenKind.LocalMoveZ, target, new Vector3(0, 0, localZ), duration);

    /// <summary>To Euler end angles in degrees.</summary>
    public Tween LocalRotate(Transform target, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        return OnTransform(TweenKind.LocalRotate, target, endEuler, duration, mode);
    }

    /// <summary>To world Euler end angles in degrees.</summary>
    public Tween Rotate(Transform target, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        return OnTransform(TweenKind.Rotate, target, endEuler, duration, mode);
    }

    /// <summary>Adds Euler degrees to the local rotation over the duration (a relative turn).</summary>
    /// <remarks>Each angle turns by its full amount, beyond 360 when asked, so (0, 360, 0) is one whole turn.</remarks>
    public Tween LocalRotateBy(Transform target, Vector3 deltaEuler, float duration)
    {
        return OnTransform(TweenKind.LocalRotate, target, deltaEuler, duration, RotateMode.FastBeyond360, relative: true);
    }

    public Tween LocalScale(Transform target, Vector3 end, float duration) => OnTransform(TweenKind.LocalScale, target, end, duration);

    /// <summary>
    /// Moves the local position to <paramref name="localEnd"/> along the ease while hopping <paramref name="jumps"/> times;
    /// each hop is a parabola in time that rises <paramref name="jumpPower"/> above the straight path and lands on it.
    /// </summary>
    public Tween LocalJump(Transform target, Vector3 localEnd, float jumpPower, int jumps, float duration)
    {
        var t = new Tween(this, TweenKind.LocalJump, target, localEnd, duration)
        {
            JumpPower = float.IsFinite(jumpPower) ? jumpPower : 0,
            Jumps = Math.Max(1, jumps),
        };
        return Register(t, target, target?.gameObject, target is null ? "LocalJump needs a transform" : null);
    }

    /// <summary>The camera's vertical field of view, in degrees.</summary>
    public Tween FieldOfView(Camera target, float end, float duration)
    {
        var t = new Tween(this, TweenKind.FieldOfView, target, new Vector3(end, 0, 0), duration) { Camera = target };
        return Register(t, null, target, target is null ? "FieldOfView needs a camera" : null);
    }

    /// <summary>The alpha of the material's colour, 0 to 1. Give the owning renderer with <see cref="Tween.SetLink"/> to end it with the renderer.</summary>
    public Tween Fade(Material target, float endAlpha, float duration)
    {
        var t = new Tween(this, TweenKind.Fade, target, new Vector3(endAlpha, 0, 0), duration) { Material = target };
        return Register(t, null, null, target is null ? "Fade needs a material" : null);
    }

    /// <summary>A plain float value, read through <paramref name="get"/> at the start and written through <paramref name="set"/>.</summary>
    /// <remarks>A target that is a component, object or transform ends the tween quietly when it is destroyed.</remarks>
    public Tween Float(object? target, Func<float> get, Action<float> set, float end, float duration)
    {
        var link = target switch
        {
            EngineObject o => o,
            Transform tr => tr.gameObject,
            _ => null,
        };
        var t = new Tween(this, TweenKind.Float, target, new Vector3(end, 0, 0), duration) { Getter = get, Setter = set };
        return Register(t, null, link, get is null || set is null ? "Float needs both a getter and a setter" : null);
    }

    /// <summary>A new chain of timed steps (tweens, waits, actions) that runs when started; see <see cref="TweenSteps"/>.</summary>
    public TweenSteps Steps() => new(this);

    /// <summary>Pauses every running tween of a target (a game object stands for its transform); returns how many.</summary>
    public int Pause(object target) => ForTarget(target, static t => { if (!t.IsPlaying) return false; t.Pause(); return true; });

    /// <summary>Resumes every paused tween of a target from where it stopped; returns how many.</summary>
    public int Play(object target) => ForTarget(target, static t => { if (!t.IsActive || t.IsPlaying) return false; t.Play(); return true; });

    /// <summary>Kills every tween of a target; with <paramref name="complete"/> each jumps to its end and runs its completion step.</summary>
    public int Kill(object target, bool complete = false) =>
        complete
            ? ForTarget(target, static t => { if (!t.IsActive) return false; t.Kill(true); return true; })
            : ForTarget(target, static t => { if (!t.IsActive) return false; t.Kill(); return true; });

    /// <summary>Advances all tweens by <paramref name="seconds"/> of game time and runs completion steps.</summary>
    internal void Advance(float seconds)
    {
        if (!(seconds >= 0) || float.IsPositiveInfinity(seconds)) seconds = 0;
        var clears = _clears;
        var ease = DefaultEase;
        // Tweens that completion steps start land past this count and wait for the next pass.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            ref var s = ref _slots[i];
            if (!s.Active) continue;
            if (TweenClock.TargetGone(ref s))
            {
                s.Handle.Ended(ref s, completed: false);
                continue;
            }
            if (s.Paused || !TweenClock.Step(ref s, ease, seconds)) continue;
            // The step may start tweens and so grow the array: the reference above is not used after this.
            RunCompletion(s.Handle);
            if (clears != _clears) return; // a completion step dropped every tween
        }
        Compact();
    }

    /// <summary>Drops every tween; the scene they animated is gone.</summary>
    internal void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_slots[i].Active) _slots[i].Handle.Dropped();
        Array.Clear(_slots, 0, _count);
        _count = 0;
        _active = 0;
        _clears++;
    }

    internal ref TweenSlot SlotAt(int index) => ref _slots[index];

    /// <summary>Reads a plain value; a getter that fails is reported and ends its tween quietly, and the pass goes on.</summary>
    internal float ReadFloat(ref TweenSlot s)
    {
        try
        {
            return s.Handle.Getter!();
        }
        catch (Exception e) when (!_engine.Options.RethrowExceptions)
        {
            Failed(ref s, "getter", e);
            return 0;
        }
    }

    internal void WriteFloat(ref TweenSlot s, float value)
    {
        try
        {
            s.Handle.Setter!(value);
        }
        catch (Exception e) when (!_engine.Options.RethrowExceptions)
        {
            Failed(ref s, "setter", e);
        }
    }

    private void Failed(ref TweenSlot s, string what, Exception e)
    {
        _engine.ReportError($"the {what} of a tween on {Describe(s.Handle)} failed: {e.GetType().Name}: {e.Message}");
        s.Handle.Ended(ref s, completed: false);
    }

    internal void Ended() => _active--;

    internal void RunCompletion(Tween t)
    {
        if (!t.IsComplete) return;
        var step = t.TakeCompletion();
        if (step is null) return;
        if (_engine.Options.RethrowExceptions)
        {
            step();
            return;
        }
        try
        {
            step();
        }
        catch (Exception e)
        {
            _engine.ReportError($"the completion step of a tween on {Describe(t)} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private Tween OnTransform(TweenKind kind, Transform target, Vector3 end, float duration, RotateMode mode = RotateMode.Fast, bool relative = false)
    {
        var t = new Tween(this, kind, target, end, duration) { Mode = mode, Relative = relative };
        return Register(t, target, target?.gameObject, target is null ? $"{kind} needs a transform" : null);
    }

    private Tween Register(Tween t, Transform? transform, EngineObject? link, string? fault)
    {
        if (_count == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        t.Index = _count;
        _slots[_count++] = t.NewSlot(transform, link);
        _active++;
        if (fault is not null)
        {
            // A tween with nothing to animate is handed back already ended, so chained options and checks still work.
            _engine.Log.Warn($"{fault}; the tween was not started.");
            t.EndQuietly();
        }
        return t;
    }

    private int ForTarget(object target, Func<Tween, bool> act)
    {
        if (target is null) return 0;
        var alt = (target as GameObject)?.transform;
        var done = 0;
        // Slots keep their places until the end of a pass; a kill's completion step may only add tweens past the count.
        var count = _count;
        for (var i = 0; i < count && i < _count; i++)
        {
            var t = _slots[i].Handle;
            var owner = t.Target;
            if (owner is null || (!ReferenceEquals(owner, target) && !ReferenceEquals(owner, alt))) continue;
            if (act(t)) done++;
        }
        return done;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            if (!_slots[r].Active)
            {
                _slots[r].Handle.Index = -1;
                continue;
            }
            if (w != r)
            {
                _slots[w] = _slots[r];
                _slots[w].Handle.Index = w;
            }
            w++;
        }
        if (w < _count) Array.Clear(_slots, w, _count - w);
        _count = w;
    }

    private static string Describe(Tween t) => t.Target switch
    {
        Transform tr => $"'{tr.gameObject.name}'",
        Component c => c.ToString(),
        Material m => $"material '{m.name}'",
        null => "nothing",
        var o => o.GetType().Name,
    };
}
