namespace Spotless.Platform.Core;

/// <summary>
/// Things generated from parameters or a seed (textures, meshes, rasterised texel maps, start images), kept across
/// scene loads so a reload or a replay of a level builds almost nothing. A value is shared by every load that asks
/// with an equal key, so callers treat it as read-only (copy what they will change). The cache holds at most
/// <see cref="BudgetBytes"/>; the least recently used entries go first. A scene built ahead of its load (see
/// <see cref="SceneList.Prepare"/>) makes its values while the frames go on, so a maker computes only from its inputs
/// and other cached values, and the cache itself takes one caller at a time.
/// </summary>
public sealed class GeneratedCache
{
    /// <summary>96 MiB: a few levels' worth of 512-texel paint layers, floors and meshes.</summary>
    public const long DefaultBudgetBytes = 96L << 20;

    private readonly Dictionary<object, LinkedListNode<Entry>> _map = new();
    // Most recently used first.
    private readonly LinkedList<Entry> _order = new();
    private long _budget = DefaultBudgetBytes;
    private SceneList? _scenes;

    internal void Serve(SceneList scenes) => _scenes = scenes;

    /// <summary>The most bytes kept (as the callers estimate them); lowering it drops entries at once. 0 keeps nothing.</summary>
    public long BudgetBytes
    {
        get => _budget;
        set
        {
            lock (_map)
            {
                _budget = Math.Max(0, value);
                Trim();
            }
        }
    }

    /// <summary>Bytes held now, as estimated by the callers.</summary>
    public long Bytes { get; private set; }
    public int Count => _map.Count;
    /// <summary>Lookups answered from the cache so far.</summary>
    public int Hits { get; private set; }
    /// <summary>Lookups that had to generate so far.</summary>
    public int Misses { get; private set; }

    /// <summary>
    /// The value kept under <paramref name="key"/> (compared by value: use a record or a tuple), or the one
    /// <paramref name="make"/> generates now, kept when <paramref name="bytes"/> of it fit the budget.
    /// </summary>
    public T GetOrAdd<T>(object key, Func<T> make, Func<T, long> bytes) where T : class
    {
        if (TryGet<T>(key, out var found)) return found;
        var value = Generate(make);
        Add(key, value, bytes(value));
        return value;
    }

    /// <summary>
    /// Runs <paramref name="make"/>, which computes only from its inputs: during a scene's build ahead of its load,
    /// beside the frames, so a large texture or map costs the frame nothing; otherwise at once.
    /// </summary>
    public T Generate<T>(Func<T> make) => _scenes?.BuildingHere is { } building ? building.Detached(make) : make();

    /// <summary>Looks <paramref name="key"/> up; a hit counts as a use, so it is dropped last.</summary>
    public bool TryGet<T>(object key, out T value) where T : class
    {
        lock (_map)
        {
            if (_map.TryGetValue(key, out var node) && node.Value.Value is T v)
            {
                _order.Remove(node);
                _order.AddFirst(node);
                Hits++;
                value = v;
                return true;
            }
            Misses++;
            value = null!;
            return false;
        }
    }

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>, replacing what was there; too large for the budget, it is not kept.</summary>
    public void Add(object key, object value, long bytes)
    {
        lock (_map)
        {
            Remove(key);
            if (bytes > _budget) return;
            var node = _order.AddFirst(new Entry(key, value, Math.Max(0, bytes)));
            _map[key] = node;
            Bytes += node.Value.Bytes;
            Trim();
        }
    }

    public void Remove(object key)
    {
        lock (_map)
        {
            if (!_map.Remove(key, out var node)) return;
            _order.Remove(node);
            Bytes -= node.Value.Bytes;
        }
    }

    public void Clear()
    {
        lock (_map)
        {
            _map.Clear();
            _order.Clear();
            Bytes = 0;
        }
    }

    private void Trim()
    {
        while (Bytes > _budget && _order.Last is { } oldest) Remove(oldest.Value.Key);
    }

    private sealed record Entry(object Key, object Value, long Bytes);
}
