using System.Numerics;
using System.Runtime.Intrinsics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// The enabled colliders and rigid bodies of an engine: ray casts at any time, and in each fixed step (0.02 s)
/// the trigger enters and rigid-body spin. Components reach it as <c>Physics</c>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);
    public const int AllLayers = ~0;

    private readonly Engine _engine;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private Rigidbody[] _bodySnapshot = Array.Empty<Rigidbody>();
    private readonly TriggerTracker _triggers;
    private long _lastId;
    private readonly List<Collider> _dirty = new();
    private readonly List<MeshCollider> _meshes = new();
    private Aabb[] _boxes = new Aabb[16];

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _triggers = new TriggerTracker(engine);
    }

    internal Engine Engine => _engine;

    /// <summary>Whether mesh colliders are hit from behind as well; off by default, as a surface is met from its front.</summary>
    public bool queriesHitBackfaces { get; set; }

    /// <summary>The colliders that take part now (enabled, on active objects).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>, on the layers of <paramref name="layerMask"/>; triggers count unless <paramref name="hitTriggers"/> is false.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        hit = default;
        if (!(maxDistance >= 0)) return false;
        Flush();
        var best = maxDistance;
        var found = false;
        var o = Slab.Origin(ray.Origin);
        var inv = Slab.InverseDirection(ray.Direction);
        var boxes = _boxes;
        for (var i = 0; i < _colliders.Count; i++)
        {
            // The flat box table rejects most colliders without touching the collider objects.
            if (!(Slab.Distance(o, inv, boxes[i].Min, boxes[i].Max, best) <= best)) continue;
            var c = _colliders[i];
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers) || c.Degenerate) continue;
            if (!c.RaycastShape(ray, best, queriesHitBackfaces, out var t, out var n, out var tri) || t > best) continue;
            best = t;
            found = true;
            hit = new RaycastHit { collider = c, distance = t, point = ray.GetPoint(t), normal = n, triangleIndex = tri };
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>The first hit on the straight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var d = to - from;
        var len = d.Length();
        if (len < 1e-9f) { hit = default; return false; }
        return Raycast(new Ray(from, d), out hit, len, layerMask, hitTriggers);
    }

    /// <summary>Every collider the ray meets (its nearest point on each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance, layerMask, hitTriggers);
        return hits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int, bool)"/>, into a list the caller reuses (cleared first); returns how many.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = true)
    {
        into.Clear();
        if (!(maxDistance >= 0)) return 0;
        Flush();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers) || c.Degenerate) continue;
            if (c.RaycastShape(ray, maxDistance, queriesHitBackfaces, out var t, out var n, out var tri))
                into.Add(new RaycastHit { collider = c, distance = t, point = ray.GetPoint(t), normal = n, triangleIndex = tri });
        }
        if (into.Count > 1) into.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return into.Count;
    }

    /// <summary>Adds to <paramref name="results"/> every collider that overlaps the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var probe = OverlapShape.Capsule(center, center, radius);
        var added = 0;
        Flush();
        foreach (var c in _colliders)
        {
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers)) continue;
            if (c.Degenerate || !Overlap.Test(probe, c.OverlapShape)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        if (c.Id == 0) c.Id = ++_lastId;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        if (_boxes.Length < _colliders.Count) Array.Resize(ref _boxes, Math.Max(16, _boxes.Length * 2));
        if (c is MeshCollider m) _meshes.Add(m);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot < 0) return;
        // Swap the last collider into the freed slot so the table stays dense.
        var last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.Slot] = moved;
        _boxes[c.Slot] = _boxes[last];
        moved.Slot = c.Slot;
        _colliders.RemoveAt(last);
        c.Slot = -1;
        if (c is MeshCollider m) _meshes.Remove(m);
        _triggers.Forget(c);
    }

    /// <summary>Queues a collider whose pose or shape changed; its box is refreshed before the next query.</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.Queued || c.Slot < 0) return;
        c.Queued = true;
        _dirty.Add(c);
    }

    /// <summary>Refreshes queued colliders and meshes whose vertices changed.</summary>
    private void Flush()
    {
        foreach (var m in _meshes)
            if (m.ShapeChanged()) MarkDirty(m);
        if (_dirty.Count == 0) return;
        foreach (var c in _dirty)
        {
            c.Queued = false;
            if (c.Slot < 0) continue;
            c.Sync();
            var b = c.SyncedBounds;
            // A degenerate shape parks its box far away; the cast also checks the flag for the rare ray that goes there.
            _boxes[c.Slot] = c.Degenerate
                ? new Aabb(Slab.Min(new Vector3(float.MaxValue)), Slab.Max(new Vector3(float.MaxValue)))
                : new Aabb(Slab.Min(b.center - b.extents), Slab.Max(b.center + b.extents));
        }
        _dirty.Clear();
    }

    private readonly record struct Aabb(Vector128<float> Min, Vector128<float> Max);

    internal void Register(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>One physics step of <paramref name="seconds"/> of game time: rigid bodies turn, then trigger enters are raised.</summary>
    internal void Step(float seconds)
    {
        var n = _bodies.Count;
        if (n > 0)
        {
            // A reused copy: this runs every physics step, and a body may be switched off as the others move.
            if (_bodySnapshot.Length < n) _bodySnapshot = new Rigidbody[Math.Max(n, 2 * _bodySnapshot.Length)];
            _bodies.CopyTo(_bodySnapshot);
            for (var i = 0; i < n; i++)
                if (_bodySnapshot[i].isActiveAndEnabled) _bodySnapshot[i].Integrate(seconds);
            Array.Clear(_bodySnapshot, 0, n);
        }
        Flush();
        _triggers.Step(_colliders);
    }

    internal void Clear()
    {
        foreach (var c in _colliders) c.Slot = -1;
        foreach (var c in _dirty) c.Queued = false;
        _colliders.Clear();
        _dirty.Clear();
        _meshes.Clear();
        _bodies.Clear();
        _triggers.Clear();
    }
}
