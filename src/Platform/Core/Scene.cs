namespace Spotless.Platform.Core;

/// <summary>One loaded scene: its name, its index in the scene list, and every object in it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _all = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string name { get; }
    /// <summary>Index in the scene list, or -1 for a scene that is not in it.</summary>
    public int buildIndex { get; }
    public bool IsUnloaded { get; internal set; }

    /// <summary>Set while the scene is built ahead of its load; its objects then wait for that load.</summary>
    internal ScenePreparation? Preparation { get; set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;
    public IReadOnlyList<GameObject> AllObjects => _all;

    /// <summary>Makes an empty, active object at the origin, under <paramref name="parent"/> when given.</summary>
    public GameObject CreateObject(string objectName, Transform? parent = null)
    {
        if (IsUnloaded) throw new InvalidOperationException($"Scene '{name}' is unloaded; create objects in the active scene.");
        Preparation?.Checkpoint();
        var g = new GameObject(this, objectName);
        _all.Add(g);
        _roots.Add(g);
        if (parent is not null) g.transform.SetParent(parent, worldPositionStays: false);
        return g;
    }

    /// <summary>The first object with this exact name, active or not.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var g in _all)
            if (!g.IsDestroyed && g.name == objectName) return g;
        return null;
    }

    public List<GameObject> FindWithTag(string tag) => _all.Where(g => !g.IsDestroyed && g.activeInHierarchy && g.CompareTag(tag)).ToList();

    /// <summary>Every live component of a type in the scene, active or not.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        FindAll(list);
        return list;
    }

    /// <summary>Adds every live component of a type in the scene to <paramref name="into"/>, for callers that reuse one list each frame.</summary>
    public void FindAll<T>(List<T> into) where T : class
    {
        // Index loops: a foreach over the read-only views would allocate an enumerator per object.
        for (var i = 0; i < _all.Count; i++)
        {
            var g = _all[i];
            if (g.IsDestroyed) continue;
            var components = g.Components;
            for (var k = 0; k < components.Count; k++)
                if (!components[k].IsDestroyed && components[k] is T t) into.Add(t);
        }
    }

    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < _all.Count; i++)
        {
            var g = _all[i];
            if (g.IsDestroyed) continue;
            var components = g.Components;
            for (var k = 0; k < components.Count; k++)
                if (!components[k].IsDestroyed && components[k] is T t) return t;
        }
        return null;
    }

    internal int IndexOfRoot(GameObject g) => _roots.IndexOf(g);
    internal void AddRoot(GameObject g) => _roots.Add(g);
    internal void RemoveRoot(GameObject g) => _roots.Remove(g);
    internal void Forget(GameObject g) => _all.Remove(g);

    internal void DestroyAll()
    {
        foreach (var g in _roots.ToArray()) Engine.Destroy(g);
        IsUnloaded = true;
    }

    public override string ToString() => $"Scene '{name}' ({buildIndex})";
}
