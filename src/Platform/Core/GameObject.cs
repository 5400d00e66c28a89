using System.Buffers;

namespace Spotless.Platform.Core;

/// <summary>An entity of the scene graph: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        this.name = name;
        transform = new Transform(this);
    }

    /// <summary>Compared exactly and case-sensitively.</summary>
    public string name { get; set; }

    /// <summary>Compared exactly and case-sensitively; "Untagged" unless set.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is a number from 0 to 31.");
    }
    private int _layer;

    public Transform transform { get; }
    public Scene Scene { get; }
    public Engine Engine => Scene.Engine;

    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool activeInHierarchy { get; private set; } = true;

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation handler, as scene data would.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' was destroyed; components cannot be added to it.");
        _ = ComponentConstructor<T>.Kept;
        var c = new T();
        c.Attach(this);
        _components.Add(c);
        configure?.Invoke(c);
        Engine.Lifecycle.Added(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first match on this object or a descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, into a list the caller reuses (cleared first).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);

        static void Collect(GameObject g, List<T> into, bool inactive)
        {
            if (!inactive && !g.activeInHierarchy) return;
            for (var k = 0; k < g._components.Count; k++)
                if (g._components[k] is T t && !g._components[k].IsDestroyed) into.Add(t);
            for (var i = 0; i < g.transform.childCount; i++) Collect(g.transform.GetChild(i).gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on every component of this object that has one.</summary>
    /// <returns>How many components had the method.</returns>
    public int SendMessage(string methodName)
    {
        var called = 0;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = MethodCache.Find(c.GetType(), methodName);
            if (m is null) continue;
            called++;
            Engine.Lifecycle.Guard(c, methodName, () => m(c));
        }
        return called;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, as "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        var t = transform;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t.childCount; i++)
                if (t.GetChild(i).gameObject.name == part) { next = t.GetChild(i); break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        if (IsDestroyed) return;
        var now = _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Handlers may add or remove components and move or destroy children, so each walk goes over a snapshot of
        // what there was; the snapshots are pooled, since switching an object on or off is routine in play.
        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++) Engine.Lifecycle.ActiveChanged(components[i]);
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        var childCount = transform.childCount;
        if (childCount == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++) children[i] = transform.Children[i];
        try
        {
            for (var i = 0; i < childCount; i++)
                if (children[i].parent == transform) children[i].gameObject.RefreshActive();
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        // A child's destroy handler may destroy its siblings, so walk the children there were, last first.
        if (transform.childCount > 0)
        {
            var children = transform.Children.ToArray();
            for (var i = children.Length - 1; i >= 0; i--)
                if (children[i].parent == transform) children[i].gameObject.DestroyTree();
        }
        foreach (var c in _components.ToArray()) Engine.Lifecycle.Destroy(c);
        IsDestroyed = true;
        activeInHierarchy = false;
        Scene.Forget(this);
    }

    public override string ToString() => $"GameObject '{name}'";
}
