using System.Collections;
using System.Numerics;
using Spotless.Platform.Particles;

namespace Spotless.Platform.Core;

/// <summary>
/// A part of a scene object with an enabled flag and the handlers the engine calls at fixed moments.
/// The engine's services are reached through instance properties, so game code reads naturally and every
/// engine instance is independent.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal HandlerSet Handlers = null!;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached; add it with GameObject.AddComponent.");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;
    public string tag => gameObject.tag;
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>A disabled component keeps its data but gets no handlers.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed) Engine.Lifecycle.ActiveChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { activeInHierarchy: true };

    public Engine Engine => gameObject.Engine;
    public Time Time => Engine.Time;
    public Pointer Pointer => Engine.Pointer;
    public SceneList Scenes => Engine.Scenes;
    public Prefs Prefs => Engine.Prefs;
    public Log Log => Engine.Log;
    public Resources Resources => Engine.Resources;
    public Platform.Services.GameServices Services => Engine.Services;
    public Screen Screen => Engine.Screen;
    public Physics.PhysicsWorld Physics => Engine.Physics;
    public Tweening.TweenRunner Tweens => Engine.Tweens;
    public Rendering.CameraRegistry Cameras => Engine.Cameras;
    public Particles.ParticleRunner Particles => Engine.Particles;
    public UI.UiSystem Ui => Engine.Ui;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Handlers = HandlerSet.For(GetType());
    }

    // Handlers: override the ones a component needs. The engine calls them only while the component is active and enabled.

    /// <summary>Once, when the component first finds itself on an active object (after scene data is set).</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first per-frame handler.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame after all per-frame handlers, delayed calls, tweens and particles.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Every physics step (0.02 s of game time), zero or more times a frame.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>When another collider starts overlapping a trigger on this object, or this one enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    /// <summary>When a particle of an effect on this object meets a collider of <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleCollision(GameObject other) { }
    protected internal virtual void OnDestroy() { }

    // Scheduling by method name and timed sequences; all of them end with the component.

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Scheduler.Invoke(this, methodName, delaySeconds, -1);

    /// <summary>Calls a method by name after a first delay, then every <paramref name="intervalSeconds"/>, until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float intervalSeconds) =>
        Engine.Scheduler.Invoke(this, methodName, delaySeconds, intervalSeconds);

    /// <summary>Cancels every pending delayed and repeating call of that name on this component.</summary>
    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts a timed sequence; it runs up to its first wait at once. Yield <see cref="WaitForSeconds"/> or null (one frame).</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Scheduler.Start(this, routine, null);

    /// <summary>Starts the timed sequence returned by the parameterless method named <paramref name="methodName"/>.</summary>
    public Routine? StartCoroutine(string methodName)
    {
        var body = MethodCache.FindRoutine(GetType(), methodName);
        if (body is null)
        {
            Log.Warn($"{GetType().Name} has no timed sequence named '{methodName}' (a parameterless method returning IEnumerator).");
            return null;
        }
        return Engine.Scheduler.Start(this, body(this), methodName);
    }

    public void StopCoroutine(string methodName) => Engine.Scheduler.Stop(this, methodName);
    public void StopCoroutine(Routine routine) => routine.Stop();
    public void StopAllCoroutines() => Engine.Scheduler.Stop(this, null);

    // Object helpers that act on this component's scene.

    public GameObject CreateObject(string objectName, Transform? parent = null) => gameObject.Scene.CreateObject(objectName, parent);

    /// <summary>Instantiates a template into the current scene at its own pose, or at the given one.</summary>
    public GameObject Instantiate(Template template) => Engine.Scenes.Instantiate(template);
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) => Engine.Scenes.Instantiate(template, position, rotation);

    /// <summary>Destroys an object with its subtree, or removes a component; either then tests as none.</summary>
    public void Destroy(EngineObject? thing) => Engine.Destroy(thing);

    /// <summary>Destroys after a delay of game time.</summary>
    public void Destroy(EngineObject? thing, float delaySeconds) => Engine.Scheduler.DestroyLater(this, thing, delaySeconds);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>The first object with this exact name in the current scene, active or not.</summary>
    public GameObject? FindObject(string objectName) => Engine.Scenes.ActiveScene.Find(objectName);

    /// <summary>Writes a line to the game's log; the terminal shows it only with tracing on (see <see cref="Log.Info"/>).</summary>
    public void print(object? message) => Log.Info(message?.ToString() ?? "Null");

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.name}'";
}
