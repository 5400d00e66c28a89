using Spotless.Platform.Particles;

namespace Spotless.Platform.Core;

/// <summary>
/// One running game: the scene, time, pointer, physics, tweens, scheduler, preferences and services.
/// <see cref="Step"/> runs one frame in the fixed order the game relies on; nothing here reads the wall clock.
/// </summary>
public sealed class Engine
{
    /// <summary>The most physics steps one frame may run; a stall drops the rest instead of spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<string> _errors = new();
    private double _accumulator;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new Log(Options.Console);
        Time = new Time();
        ScriptedPointer = new ScriptedPointer();
        Pointer = new Pointer(ScriptedPointer);
        Navigation = new Navigation();
        Screen = new Screen();
        Screen.SetSize(Options.ScreenWidth, Options.ScreenHeight);
        Prefs = new Prefs(Options.PrefsStore ?? new MemoryPrefsStore(), Log);
        Resources = new Resources();
        Generated = new GeneratedCache();
        Services = new Services.GameServices();
        Scheduler = new Scheduler(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneList(this);
        Generated.Serve(Scenes);
        Physics = new Physics.PhysicsWorld(this);
        Tweens = new Tweening.TweenRunner(this);
        Particles = new Particles.ParticleRunner(this);
        Painting = new Painting.PaintSystem(this);
        Cameras = new Rendering.CameraRegistry(this);
        Ui = new UI.UiSystem(this);
    }

    public EngineOptions Options { get; }
    public Log Log { get; }
    public Time Time { get; }
    public Pointer Pointer { get; }
    /// <summary>The pointer source tests and bots drive; it feeds <see cref="Pointer"/> unless the desktop swaps the source.</summary>
    public ScriptedPointer ScriptedPointer { get; }
    public Screen Screen { get; }
    /// <summary>Menu keys (arrows, Enter) and the mouse wheel, sampled at the start of each frame.</summary>
    public Navigation Navigation { get; }
    public Prefs Prefs { get; }
    public Resources Resources { get; }
    /// <summary>Generated textures, meshes and paint maps kept across scene loads; see <see cref="GeneratedCache"/>.</summary>
    public GeneratedCache Generated { get; }
    public Services.GameServices Services { get; }
    public SceneList Scenes { get; }
    public Physics.PhysicsWorld Physics { get; }
    public Tweening.TweenRunner Tweens { get; }
    public Particles.ParticleRunner Particles { get; }
    public Painting.PaintSystem Painting { get; }
    public Rendering.CameraRegistry Cameras { get; }
    public UI.UiSystem Ui { get; }
    internal Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Handler faults reported so far (each also printed as an "error:" line).</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Runs after each frame's scene load, before the front-end draws.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after a scene has been replaced and built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised between two scenes: the old one is destroyed and no longer active, the new one not built yet. The
    /// moment to let go of what the old one used, before the new one's build needs the memory.
    /// </summary>
    public event Action? SceneUnloaded;

    internal void RaiseSceneUnloaded() => SceneUnloaded?.Invoke();

    /// <summary>
    /// Raised when <see cref="SceneList.Prepare"/> starts building the scene at this index ahead of its load, while the
    /// current scene still plays: from here on the next scene's build needs the memory.
    /// </summary>
    public event Action<int>? ScenePreparing;

    internal void RaiseScenePreparing(int index) => ScenePreparing?.Invoke(index);

    public bool IsStarted => Scenes.HasActiveScene;

    /// <summary>Builds the first scene now; its start handlers run in the first frame.</summary>
    public void Start(int sceneIndex = 0)
    {
        if ((uint)sceneIndex >= (uint)Scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), $"There is no scene at index {sceneIndex}; add scenes with Engine.Scenes.Add before Start.");
        Scenes.LoadNow(sceneIndex);
        SceneLoaded?.Invoke(Scenes.ActiveScene);
    }

    public void Start(string sceneName)
    {
        var index = Scenes.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"There is no scene named '{sceneName}'.", nameof(sceneName));
        Start(index);
    }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds = DefaultFrameSeconds)
    {
        if (!IsStarted) throw new InvalidOperationException("Call Engine.Start before stepping frames.");
        Time.BeginFrame(frameSeconds);
        Pointer.Sample();
        Navigation.Sample();

        // Components waiting to start do so before the physics steps, so no trigger or physics-step handler
        // reaches a component before its start handler has run (a start that resets a counter, say).
        Lifecycle.RunStarts();
        _accumulator += Time.deltaTime;
        var fixedStep = (double)Time.fixedDeltaTime;
        var steps = 0;
        while (_accumulator + 1e-7 >= fixedStep && steps < MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            Physics.Step(Time.fixedDeltaTime);
            Time.InFixedStep = false;
            _accumulator -= fixedStep;
            steps++;
        }
        if (_accumulator > fixedStep) _accumulator = fixedStep;

        Lifecycle.RunStarts();
        Ui.Process();
        Lifecycle.RunUpdates();
        Scheduler.Run();
        Tweens.Advance(Time.deltaTime);
        Particles.Advance(Time.deltaTime);
        Lifecycle.RunLateUpdates();
        Painting.Refresh();
        if (Scenes.LoadPending)
        {
            Scenes.ApplyPendingLoad();
            SceneLoaded?.Invoke(Scenes.ActiveScene);
        }
        // The wall clock only decides how much of a prepared scene is built before its load, never what is built.
        else Scenes.AdvancePreparation(Options.PrepareSliceMilliseconds);
        FrameEnded?.Invoke();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame, at most <paramref name="maxFrames"/>.</summary>
    /// <returns>The number of frames run, or -1 when the condition never held.</returns>
    public int RunUntil(Func<bool> condition, int maxFrames, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Step(frameSeconds);
            if (condition()) return i;
        }
        return -1;
    }

    /// <summary>Destroys an object with its subtree, or removes a component, at once.</summary>
    public void Destroy(EngineObject? thing)
    {
        switch (thing)
        {
            case null:
                return;
            case GameObject { IsDestroyed: false } g:
                g.transform.DetachForDestroy();
                g.DestroyTree();
                break;
            case Component { IsDestroyed: false } c:
                Lifecycle.Destroy(c);
                break;
        }
    }

    internal void ReportError(string message)
    {
        _errors.Add(message);
        Log.Error(message);
    }

    internal void OnSceneUnloaded()
    {
        Lifecycle.Clear();
        Scheduler.Clear();
        Tweens.Clear();
        Physics.Clear();
        Particles.Clear();
        Painting.Clear();
        Cameras.Clear();
        Ui.Clear();
    }
}
