namespace Spotless.Platform.Core;

/// <summary>
/// The components of one handler pass, kept in update order (see <see cref="UpdateOrderAttribute"/>), ties in the
/// order they were added. A component added during a pass waits at the end until the next pass sorts it in, so a
/// pass never meets the same component twice.
/// </summary>
internal sealed class HandlerList
{
    private readonly List<Component> _items = new();
    private int _sorted;

    public List<Component> Items => _items;

    public bool Contains(Component c) => _items.Contains(c);

    public void Add(Component c) => _items.Add(c);

    /// <summary>Moves the components added since the last pass to their place; call before a pass.</summary>
    public void SortNew()
    {
        for (var i = _sorted; i < _items.Count; i++)
        {
            var c = _items[i];
            var at = i;
            while (at > 0 && _items[at - 1].Handlers.Order > c.Handlers.Order) at--;
            if (at == i) continue;
            _items.RemoveAt(i);
            _items.Insert(at, c);
        }
        _sorted = _items.Count;
    }

    /// <summary>Drops components that were disabled or destroyed, keeping the order of the rest.</summary>
    public void RemoveStale()
    {
        var kept = 0;
        var sortedKept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (!c.EnabledCalled || c.IsDestroyed) continue;
            if (i < _sorted) sortedKept++;
            _items[kept++] = c;
        }
        _items.RemoveRange(kept, _items.Count - kept);
        _sorted = sortedKept;
    }

    public void Clear()
    {
        _items.Clear();
        _sorted = 0;
    }
}
