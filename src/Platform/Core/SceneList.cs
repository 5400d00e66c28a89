using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>The ordered list of scenes, the active scene, and loads that take effect at the end of the frame.</summary>
public sealed class SceneList
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _list = new();
    private int? _pending;
    private Scene? _active;

    internal SceneList(Engine engine) => _engine = engine;

    public int Count => _list.Count;
    public IReadOnlyList<SceneDefinition> Definitions => _list;

    public Scene ActiveScene => _active ?? throw new InvalidOperationException("No scene is loaded yet; call Engine.Start first.");
    public bool HasActiveScene => _active is not null;

    /// <summary>True when a load was requested this frame and has not happened yet.</summary>
    public bool LoadPending => _pending is not null;

    /// <param name="tag">What the game keeps about the scene, read back through <see cref="Definitions"/>.</param>
    public void Add(string name, Action<Scene> build, object? tag = null)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named '{name}' is already in the list.", nameof(name));
        _list.Add(new SceneDefinition(name, build, tag));
    }

    public int IndexOf(string name) => _list.FindIndex(d => d.Name == name);

    public string? NameAt(int index) => (uint)index < (uint)_list.Count ? _list[index].Name : null;

    /// <summary>Asks for the scene at <paramref name="index"/>; it replaces the current one at the end of this frame.</summary>
    public bool LoadScene(int index)
    {
        if ((uint)index >= (uint)_list.Count)
        {
            _engine.Log.Warn($"there is no scene at index {index}; the scene list has {_list.Count} (0 to {_list.Count - 1}).");
            return false;
        }
        _pending = index;
        return true;
    }

    public bool LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Warn($"there is no scene named '{name}'; known scenes: {string.Join(", ", _list.Select(d => '"' + d.Name + '"'))}.");
            return false;
        }
        return LoadScene(index);
    }

    public GameObject Instantiate(Template template) => Instantiate(template, template.Position, template.Rotation);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var scene = ActiveScene;
        _engine.Lifecycle.BeginBatch();
        try
        {
            var root = scene.CreateObject(template.Name);
            root.transform.localPosition = position;
            root.transform.localRotation = rotation;
            template.Build(root);
            return root;
        }
        finally
        {
            _engine.Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds a scene now; used at start-up and at the end of a frame with a pending load.</summary>
    internal void LoadNow(int index)
    {
        _pending = null;
        if (_active is not null)
        {
            _active.DestroyAll();
            _engine.OnSceneUnloaded();
        }
        var def = _list[index];
        var scene = new Scene(_engine, def.Name, index);
        var replaced = _active is not null;
        _active = scene;
        if (replaced) _engine.RaiseSceneUnloaded();
        _engine.Lifecycle.BeginBatch();
        try
        {
            def.Build(scene);
        }
        catch (Exception e) when (!_engine.Options.RethrowExceptions)
        {
            _engine.ReportError($"building scene '{def.Name}' failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _engine.Lifecycle.EndBatch();
        }
        _engine.Log.Trace($"scene loaded: \"{def.Name}\" (index {index}) at frame {_engine.Time.frameCount}");
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } index) LoadNow(index);
    }
}
