using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// Remembers which collider pairs with a trigger overlapped in the last step, so enter is raised once per entry;
/// a pair that stops overlapping, or whose collider leaves the world, can enter again.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Engine _engine;
    private HashSet<(Collider, Collider)> _current = new();
    private HashSet<(Collider, Collider)> _next = new();
    private readonly List<(Collider, Collider)> _enters = new();
    private readonly List<Collider> _triggers = new();
    private Collider[] _snapshot = Array.Empty<Collider>();

    public TriggerTracker(Engine engine) => _engine = engine;

    public void Step(List<Collider> colliders)
    {
        _triggers.Clear();
        var n = colliders.Count;
        if (_snapshot.Length < n) _snapshot = new Collider[Math.Max(n, 2 * _snapshot.Length)];
        colliders.CopyTo(_snapshot);
        for (var i = 0; i < n; i++)
        {
            if (_snapshot[i].isTrigger && !_snapshot[i].Degenerate) _triggers.Add(_snapshot[i]);
        }
        _next.Clear();
        _enters.Clear();
        foreach (var t in _triggers)
        {
            var tb = t.SyncedBounds;
            for (var i = 0; i < n; i++)
            {
                var c = _snapshot[i];
                // Two triggers meet once: only from the one listed first.
                if (c == t || c.Degenerate || (c.isTrigger && Order(c, t) < 0)) continue;
                if (c.gameObject == t.gameObject || !tb.Intersects(c.SyncedBounds)) continue;
                if (!Overlap.Test(t.OverlapShape, c.OverlapShape)) continue;
                var key = Key(t, c);
                if (_next.Add(key) && !_current.Contains(key)) _enters.Add(key);
            }
        }
        (_current, _next) = (_next, _current);
        foreach (var (a, b) in _enters)
        {
            // An earlier handler in this step may have switched either collider off.
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled) continue;
            _engine.Lifecycle.Broadcast(a.gameObject, nameof(Component.OnTriggerEnter), b, static (x, other) => x.OnTriggerEnter(other));
            if (!a.isActiveAndEnabled || !b.isActiveAndEnabled) continue;
            _engine.Lifecycle.Broadcast(b.gameObject, nameof(Component.OnTriggerEnter), a, static (x, other) => x.OnTriggerEnter(other));
        }
        Array.Clear(_snapshot, 0, n);
    }

    /// <summary>Drops every pair <paramref name="c"/> is in; through a reused list, since colliders switch off in play.</summary>
    public void Forget(Collider c)
    {
        foreach (var pair in _current)
            if (pair.Item1 == c || pair.Item2 == c) _forgotten.Add(pair);
        foreach (var pair in _forgotten) _current.Remove(pair);
        _forgotten.Clear();
    }

    private readonly List<(Collider, Collider)> _forgotten = new();

    public void Clear()
    {
        _current.Clear();
        _next.Clear();
    }

    private static int Order(Collider x, Collider y) => x.Id.CompareTo(y.Id);

    private static (Collider, Collider) Key(Collider x, Collider y) => Order(x, y) <= 0 ? (x, y) : (y, x);
}
