using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>The ordered list of scenes, the active scene, and loads that take effect at the end of the frame.</summary>
public sealed class SceneList
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _list = new();
    private int? _pending;
    private Scene? _active;
    private ScenePreparation? _preparation;

    internal SceneList(Engine engine) => _engine = engine;

    public int Count => _list.Count;
    public IReadOnlyList<SceneDefinition> Definitions => _list;

    public Scene ActiveScene => _active ?? throw new InvalidOperationException("No scene is loaded yet; call Engine.Start first.");
    public bool HasActiveScene => _active is not null;

    /// <summary>True when a load was requested this frame and has not happened yet.</summary>
    public bool LoadPending => _pending is not null;

    /// <summary>The scene-list index being built ahead by <see cref="Prepare"/>, or null.</summary>
    public int? Preparing => _preparation?.Index;

    /// <summary>True once the scene being prepared is wholly built, so its load costs no more than the swap.</summary>
    public bool PreparedReady => _preparation is { IsDone: true };

    /// <summary>
    /// Starts building the scene at <paramref name="index"/> ahead of its load, a slice at the end of each frame, so
    /// the frame that later loads it (with <see cref="LoadScene(int)"/>, as ever) only swaps it in. Nothing of it runs
    /// before that load: its objects take no part in the frames, and their creation, enable and start handlers come at
    /// the load as they would have. Asking again for the same index changes nothing; another index drops the first.
    /// </summary>
    public bool Prepare(int index)
    {
        if ((uint)index >= (uint)_list.Count)
        {
            _engine.Log.Warn($"there is no scene at index {index} to prepare; the scene list has {_list.Count} (0 to {_list.Count - 1}).");
            return false;
        }
        if (_preparation?.Index == index) return true;
        Drop();
        _engine.RaiseScenePreparing(index);
        var scene = new Scene(_engine, _list[index].Name, index);
        var def = _list[index];
        _preparation = new ScenePreparation(scene, s => Build(def, s));
        scene.Preparation = _preparation;
        return true;
    }

    /// <summary>The scene under construction when the caller runs on its builder's thread: where a template made then belongs.</summary>
    internal ScenePreparation? BuildingHere => _preparation is { OnBuilderThread: true } p ? p : null;

    internal void AdvancePreparation(double milliseconds) => _preparation?.RunSlice(milliseconds);

    private void Drop()
    {
        if (_preparation is not { } dropped) return;
        _preparation = null;
        dropped.Cancel();
        dropped.Scene.IsUnloaded = true;
    }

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
        if (BuildingHere is { } building)
        {
            // Made by a scene's build ahead of its load: it joins that scene, held back with the rest of it.
            var made = building.Scene.CreateObject(template.Name);
            made.transform.localPosition = position;
            made.transform.localRotation = rotation;
            template.Build(made);
            return made;
        }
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
        var prepared = _preparation?.Index == index ? _preparation : null;
        if (prepared is null) Drop();
        else
        {
            _preparation = null;
            prepared.Finish();
        }
        if (_active is not null)
        {
            _active.DestroyAll();
            _engine.OnSceneUnloaded();
        }
        var def = _list[index];
        var scene = prepared?.Scene ?? new Scene(_engine, def.Name, index);
        var replaced = _active is not null;
        _active = scene;
        if (replaced) _engine.RaiseSceneUnloaded();
        _engine.Lifecycle.BeginBatch();
        try
        {
            if (prepared is null) Build(def, scene);
            else Activate(prepared);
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

    private static void Build(SceneDefinition def, Scene scene)
    {
        def.Build(scene);
        // A big mesh's collider tree is otherwise sorted in the scene's first physics step, a long frame of its own.
        foreach (var o in scene.AllObjects)
            if (o.activeInHierarchy)
                foreach (var c in o.GetComponents<Physics.MeshCollider>())
                    if (c.enabled) c.BuildTreeAhead();
    }

    private void Activate(ScenePreparation prepared)
    {
        prepared.Scene.Preparation = null;
        // Inside the load's batch, so they get their creation and enable handlers when it ends, as a fresh build's do.
        foreach (var c in prepared.Held) _engine.Lifecycle.Added(c);
        prepared.Fault?.Throw();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is { } index) LoadNow(index);
    }
}
