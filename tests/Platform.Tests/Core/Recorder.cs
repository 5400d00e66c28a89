/*
 * Provides a component that logs its lifecycle calls, so tests can assert their order across
 * objects. Each handler adds "name.Handler" to the journal, and two of them then run an optional
 * callback.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>Writes every handler call into a shared journal, tagged with its object's name.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; tests that compare several objects assign one list to all of them.
    /// </summary>
    public List<string> Journal = new();
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnStart;

    private void Note(string what) => Journal.Add($"{name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    /// <summary>
    /// Notes first, so whatever the callback causes is logged after this entry.
    /// </summary>
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}
