using System.Reflection;

namespace Spotless.Platform.Core;

/// <summary>
/// Runs the creation, enable, disable, start, per-frame, after-frame and physics-step handlers in the frame order;
/// within a pass, components run in update order (<see cref="UpdateOrderAttribute"/>), then in the order they were enabled.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Component> _pendingStart = new();
    private readonly HandlerList _update = new();
    private readonly HandlerList _late = new();
    private readonly HandlerList _fixed = new();
    private readonly List<Component> _batched = new();
    private int _batchDepth;

    public Lifecycle(Engine engine) => _engine = engine;

    /// <summary>Components added inside a batch get their creation and enable handlers when the batch ends, after scene data is set.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        var list = _batched.ToArray();
        _batched.Clear();
        foreach (var c in list) Activate(c);
    }

    public void Added(Component c)
    {
        if (c.gameObject.Scene.Preparation is { } preparation)
        {
            preparation.Hold(c);
            preparation.Checkpoint();
            return;
        }
        if (_batchDepth > 0) _batched.Add(c);
        else Activate(c);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, nameof(Component.Awake), 0, static (x, _) => { x.Awake(); return true; });
        }
        if (!c.IsDestroyed && c.isActiveAndEnabled && !c.EnabledCalled) Enable(c);
    }

    public void ActiveChanged(Component c)
    {
        if (c.IsDestroyed || c.gameObject.Scene.Preparation is not null) return;
        if (_batchDepth > 0 && !c.Awoken && _batched.Contains(c)) return;
        if (c.isActiveAndEnabled) Activate(c);
        else if (c.EnabledCalled) Disable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (!c.Started) _pendingStart.Add(c);
        if (c.Handlers.Update && !_update.Contains(c)) _update.Add(c);
        if (c.Handlers.LateUpdate && !_late.Contains(c)) _late.Add(c);
        if (c.Handlers.FixedUpdate && !_fixed.Contains(c)) _fixed.Add(c);
        Guard(c, nameof(Component.OnEnable), 0, static (x, _) => { x.OnEnable(); return true; });
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        Guard(c, nameof(Component.OnDisable), 0, static (x, _) => { x.OnDisable(); return true; });
        // Timed sequences stop when their object goes inactive, as they would with the object gone.
        if (!c.gameObject.activeInHierarchy) _engine.Scheduler.Stop(c, null);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) Disable(c);
        if (c.Awoken) Guard(c, nameof(Component.OnDestroy), 0, static (x, _) => { x.OnDestroy(); return true; });
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
        _engine.Scheduler.Stop(c, null);
    }

    public void RunStarts()
    {
        var n = _pendingStart.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            c.Started = true;
            Guard(c, nameof(Component.Start), 0, static (x, _) => { x.Start(); return true; });
        }
        // Starts queued during this pass (objects made by a start handler) wait for the next frame.
        _pendingStart.RemoveRange(0, n);
        _pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    public void RunUpdates() => Run(_update, static c => c.Update(), nameof(Component.Update));
    public void RunLateUpdates() => Run(_late, static c => c.LateUpdate(), nameof(Component.LateUpdate));
    public void RunFixedUpdates() => Run(_fixed, static c => c.FixedUpdate(), nameof(Component.FixedUpdate));

    private void Run(HandlerList handlers, Action<Component> handler, string name)
    {
        handlers.SortNew();
        var list = handlers.Items;
        var n = list.Count;
        var stale = false;
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.EnabledCalled || c.IsDestroyed) { stale = true; continue; }
            if (!c.Started) continue;
            if (_engine.Options.RethrowExceptions) handler(c);
            else
            {
                // No closure here: this loop runs for every behaviour every frame.
                try { handler(c); }
                catch (Exception e) { Report(c, name, e); }
            }
        }
        if (stale) handlers.RemoveStale();
    }

    /// <summary>Runs a handler so that a fault in one component is reported and does not stop the game.</summary>
    public void Guard(Component c, string handler, Action action) =>
        Guard(c, handler, action, static (_, a) =>
        {
            a();
            return true;
        });

    /// <summary>
    /// The one guard every handler call goes through: a fault is reported (or, in tests, rethrown as it was thrown)
    /// and reads false. The argument is passed along, so a guarded call needs no closure.
    /// </summary>
    private bool Guard<T>(Component c, string handler, T arg, Func<Component, T, bool> call)
    {
        try
        {
            return call(c, arg);
        }
        catch (Exception e) when (!_engine.Options.RethrowExceptions)
        {
            Report(c, handler, e);
            return false;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            return false;
        }
    }

    /// <summary>Advances a timed sequence as <see cref="Guard(Component, string, Action)"/> runs a handler, without a closure: sequences resume every frame. False when it ended or failed.</summary>
    public bool GuardMoveNext(Component c, string handler, System.Collections.IEnumerator body) =>
        Guard(c, handler, body, static (_, b) => b.MoveNext());

    private void Report(Component c, string handler, Exception e)
    {
        var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
        _engine.ReportError($"{c.GetType().Name}.{handler} on '{(c.IsDestroyed ? "(destroyed)" : c.name)}' failed: {inner.GetType().Name}: {inner.Message}");
    }

    /// <summary>Calls a handler on every active, enabled component of an object, each guarded on its own.</summary>
    public void Broadcast(GameObject g, string handler, Action<Component> call) =>
        Broadcast(g, handler, call, static (c, f) => f(c));

    /// <summary>As <see cref="Broadcast(GameObject, string, Action{Component})"/>, with the handler's argument passed along, so a frame that broadcasts allocates nothing.</summary>
    public void Broadcast<T>(GameObject g, string handler, T arg, Action<Component, T> call)
    {
        if (g.IsDestroyed) return;
        var list = g.Components;
        var n = list.Count;
        if (n == 0) return;
        // A handler may add or remove components, so the call walks a copy, rented rather than made anew.
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (var i = 0; i < n; i++) snapshot[i] = list[i];
            for (var i = 0; i < n; i++)
            {
                var c = snapshot[i];
                if (!c.isActiveAndEnabled) continue;
                Guard(c, handler, (call, arg), static (component, p) =>
                {
                    p.call(component, p.arg);
                    return true;
                });
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// <summary>Forgets every registered component; the scene they lived in is gone.</summary>
    public void Clear()
    {
        _pendingStart.Clear();
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
    }
}
