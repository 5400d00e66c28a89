using System.Numerics;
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
    private readonly TriggerTracker _triggers;
    private long _lastId;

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
        var best = maxDistance;
        var found = false;
        var o = ray.Origin;
        var inv = new Vector3(1f / ray.Direction.X, 1f / ray.Direction.Y, 1f / ray.Direction.Z);
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers)) continue;
            c.Sync();
            if (c.Degenerate) continue;
            ref readonly var b = ref c.SyncedBounds;
            if (Slab.Distance(o, inv, b.center - b.extents, b.center + b.extents, best) > best) continue;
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
        if (!(maxDistance >= 0)) return Array.Empty<RaycastHit>();
        foreach (var c in _colliders)
        {
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers)) continue;
            c.Sync();
            if (c.Degenerate) continue;
            if (c.RaycastShape(ray, maxDistance, queriesHitBackfaces, out var t, out var n, out var tri))
                hits.Add(new RaycastHit { collider = c, distance = t, point = ray.GetPoint(t), normal = n, triangleIndex = tri });
        }
        hits.Sort((x, y) => x.distance.CompareTo(y.distance));
        return hits.ToArray();
    }

    /// <summary>Adds to <paramref name="results"/> every collider that overlaps the sphere; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        var probe = OverlapShape.Capsule(center, center, radius);
        var added = 0;
        foreach (var c in _colliders)
        {
            if ((layerMask & (1 << c.layer)) == 0 || (c.isTrigger && !hitTriggers)) continue;
            c.Sync();
            if (c.Degenerate || !Overlap.Test(probe, c.OverlapShape)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    internal void Register(Collider c)
    {
        if (c.Id == 0) c.Id = ++_lastId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _triggers.Forget(c);
    }

    internal void Register(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
    }

    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>One physics step of <paramref name="seconds"/> of game time: rigid bodies turn, then trigger enters are raised.</summary>
    internal void Step(float seconds)
    {
        if (_bodies.Count > 0)
            foreach (var b in _bodies.ToArray())
                if (b.isActiveAndEnabled) b.Integrate(seconds);
        _triggers.Step(_colliders);
    }

    internal void Clear()
    {
        _colliders.Clear();
        _bodies.Clear();
        _triggers.Clear();
    }
}
