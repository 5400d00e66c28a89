/*
 * Keeps two lists, calls made by name or for a delayed destroy and enumerator sequences, and
 * advances both from Run. Each pass runs the due calls first, then resumes the sequences whose
 * wait is over, handing the owner's code to Lifecycle's guard methods. Cancel and Stop only set
 * flags; flagged entries are skipped at once and leave the lists at the end of Run.
 */
using System.Collections;

namespace Spotless.Platform.Core;

/// <summary>Delayed calls, repeating calls and timed sequences, run on game time in the frame's scheduler pass.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// Game time is a sum of float steps and can land just short of a due time. Five steps of 0.02f
    /// give 0.0999999978 against a delay of 0.1f, 0.1000000015; without this slack the call would
    /// slip a frame.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly Engine _engine;
    private readonly List<Call> _calls = new();
    private readonly List<Call> _due = new();
    private readonly List<Routine> _routines = new();

    internal Scheduler(Engine engine) => _engine = engine;

    private sealed class Call
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public double Interval;
        public long Order;
        public bool Cancelled;
        /// <summary>A delayed destroy: it is not the caller's own call, so it happens even when the caller is gone first.</summary>
        public bool OutlivesOwner;

        public bool Ended => Cancelled || (Owner.IsDestroyed && !OutlivesOwner);
    }

    private long _order;
    private double Now => _engine.Time.timeAsDouble;

    internal void Invoke(Component owner, string methodName, float delay, float interval)
    {
        var m = MethodCache.Find(owner.GetType(), methodName);
        if (m is null)
        {
            _engine.Log.Warn($"{owner.GetType().Name} has no parameterless method named '{methodName}' to call later.");
            return;
        }
        Add(owner, methodName, () => m(owner), delay, interval);
    }

    internal void DestroyLater(Component owner, EngineObject? thing, float delay) =>
        Add(owner, "(destroy)", () => _engine.Destroy(thing), delay, -1, outlivesOwner: true);

    /// <summary>
    /// A negative delay counts as zero, and an interval of zero or less is stored as -1, meaning
    /// run once. A call added while Run is executing is not in its due list, so it waits for the
    /// next pass even with no delay.
    /// </summary>
    private void Add(Component owner, string name, Action action, float delay, float interval, bool outlivesOwner = false) =>
        _calls.Add(new Call
        {
            Owner = owner,
            Name = name,
            Action = action,
            Due = Now + Math.Max(0f, delay),
            Interval = interval > 0 ? interval : -1,
            Order = _order++,
            OutlivesOwner = outlivesOwner,
        });

    internal void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && !c.OutlivesOwner && (name is null || c.Name == name)) c.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.Owner == owner && c.Name == name && !owner.IsDestroyed) return true;
        return false;
    }

    /// <summary>
    /// The body runs to its first yield before this returns, so a sequence that ends there is never
    /// listed.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _engine.Log.Warn($"A timed sequence cannot start on {owner}: its object is inactive or gone.");
            r.IsDone = true;
            return r;
        }
        Resume(r);
        if (!r.IsDone) _routines.Add(r);
        return r;
    }

    internal void Stop(Component owner, string? name)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && (name is null || r.Name == name)) r.IsDone = true;
    }

    /// <summary>Runs everything due by now, in the order it fell due.</summary>
    internal void Run()
    {
        var now = Now;
        _due.Clear();
        foreach (var c in _calls)
            if (!c.Ended && c.Due <= now + Epsilon) _due.Add(c);
        // List.Sort is not stable, so Order keeps calls with equal due times in the order they
        // were added.
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in _due)
        {
            // An action earlier in this pass may have cancelled this call or destroyed its owner.
            if (c.Ended) continue;
            if (c.Interval < 0) c.Cancelled = true;
            else
            {
                c.Due += c.Interval;
                // With interval 0.1 and a call due at 1.0, running at 1.02 sets 1.1 and keeps the
                // rhythm; running at 1.25 finds 1.1 already past and sets 1.35.
                if (c.Due <= now + Epsilon) c.Due = now + c.Interval; // a long frame does not replay missed repeats
            }
            _engine.Lifecycle.Guard(c.Owner, c.Name, c.Action);
        }
        _calls.RemoveAll(static c => c.Ended);

        // Sequences started during the loop land beyond this count; Start has already given them
        // their first step.
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Owner.IsDestroyed) { r.IsDone = true; continue; }
            if (r.WaitingFor is { IsDone: false }) continue;
            if (r.ResumeAt > now + Epsilon || _engine.Time.frameCount < r.ResumeFrame) continue;
            Resume(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private void Resume(Routine r)
    {
        // These defaults mean next frame at the earliest, so even a wait of zero seconds skips to
        // the next frame.
        r.WaitingFor = null;
        r.ResumeFrame = _engine.Time.frameCount + 1;
        r.ResumeAt = Now;
        var more = _engine.Lifecycle.GuardMoveNext(r.Owner, r.Name ?? "timed sequence", r.Body);
        // The body may have stopped itself while running, so IsDone is checked as well.
        if (!more || r.IsDone) { r.IsDone = true; return; }
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.ResumeAt = Now + Math.Max(0f, w.Seconds);
                break;
            case Routine other:
                r.WaitingFor = other;
                break;
            default:
                // null or anything else: go on next frame.
                break;
        }
    }

    internal void Clear()
    {
        _calls.Clear();
        foreach (var r in _routines) r.IsDone = true;
        _routines.Clear();
    }

    /// <summary>
    /// Includes cancelled entries that Run has not removed yet.
    /// </summary>
    internal int PendingCount => _calls.Count + _routines.Count;
}
