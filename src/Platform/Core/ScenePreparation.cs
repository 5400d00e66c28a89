using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Spotless.Platform.Core;

/// <summary>
/// A scene built ahead of its load, a slice a frame, so the frame that loads it only swaps it in. The builder runs on
/// a thread of its own, but never at the same time as the engine's thread: each side waits while the other runs, so
/// the build sees and changes exactly what it would have at the load, in the same order. Its components are held
/// back, without creation or enable handlers, until the load activates them as a fresh build's would be.
/// </summary>
internal sealed class ScenePreparation
{
    private enum Turn
    {
        Engine,
        Builder,
        // The builder runs a piece that needs nothing of the engine, beside the frames.
        Detached,
    }

    /// <summary>How long past its slice the engine's thread spins for a piece to reach its checkpoint before it sleeps.</summary>
    private const long HandBackGraceMilliseconds = 2;

    private readonly object _gate = new();
    private readonly Action<Scene> _build;
    private readonly List<Component> _held = new();
    private readonly Thread _thread;
    // Read outside the gate while the engine's thread spins, so both are volatile.
    private volatile Turn _turn = Turn.Engine;
    private long _sliceEnd;
    private bool _cancelled;
    private volatile bool _done;
    private ExceptionDispatchInfo? _fault;

    public ScenePreparation(Scene scene, Action<Scene> build)
    {
        Scene = scene;
        _build = build;
        // A background thread, so a build still under way never keeps the process from exiting.
        _thread = new Thread(Run, 16 << 20) { IsBackground = true, Name = $"prepare {scene.name}" };
        _thread.Start();
    }

    public Scene Scene { get; }
    public int Index => Scene.buildIndex;

    public bool IsDone
    {
        get
        {
            lock (_gate) return _done;
        }
    }

    /// <summary>The components the build added, in the order a fresh build would have activated them.</summary>
    public IReadOnlyList<Component> Held => _held;

    /// <summary>What the build threw, to report or rethrow on the engine's thread.</summary>
    public ExceptionDispatchInfo? Fault => _fault;

    public bool OnBuilderThread => Environment.CurrentManagedThreadId == _thread.ManagedThreadId;

    public void Hold(Component c) => _held.Add(c);

    /// <summary>
    /// Lets the build run for about <paramref name="milliseconds"/> (waiting, if need be, for a detached piece to end),
    /// then returns; the engine's thread waits meanwhile.
    /// </summary>
    public void RunSlice(double milliseconds)
    {
        var end = double.IsPositiveInfinity(milliseconds) ? long.MaxValue
            : Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
        // The builder has at least one piece a frame, so a build always moves on, whatever the slice.
        var first = true;
        while (true)
        {
            lock (_gate)
            {
                if (_done) return;
                if (_turn == Turn.Engine)
                {
                    if (!first && Stopwatch.GetTimestamp() >= end) return;
                    first = false;
                    _sliceEnd = end;
                    _turn = Turn.Builder;
                    Monitor.PulseAll(_gate);
                }
            }
            SpinWhileAway(end);
            lock (_gate)
            {
                while (!_done && (_turn == Turn.Builder || (_turn == Turn.Detached && end == long.MaxValue))) Monitor.Wait(_gate);
                if (_turn == Turn.Detached && Stopwatch.GetTimestamp() >= end) return;
            }
        }
    }

    // A thread woken from a wait can sit behind a busy machine's other threads for milliseconds before it runs again,
    // so the engine's thread keeps its core while the builder is near its hand-back, and only then sleeps.
    private void SpinWhileAway(long end)
    {
        var spinUntil = end == long.MaxValue ? long.MaxValue : end + Stopwatch.Frequency * HandBackGraceMilliseconds / 1000;
        var spinner = new SpinWait();
        while (!_done)
        {
            var turn = _turn;
            if (turn == Turn.Engine) return;
            var now = Stopwatch.GetTimestamp();
            // A detached piece is left to run on past the slice; the builder's piece hands back at its next checkpoint.
            if (now >= (turn == Turn.Detached ? end : spinUntil)) return;
            spinner.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>Runs the rest of the build now.</summary>
    public void Finish() => RunSlice(double.PositiveInfinity);

    /// <summary>Stops a build that will not be loaded: it unwinds at its next checkpoint, and nothing of it is kept.</summary>
    public void Cancel()
    {
        lock (_gate) _cancelled = true;
        Finish();
    }

    /// <summary>Called on the builder's thread between pieces of the build: past its slice, it hands the engine its frame back.</summary>
    public void Checkpoint()
    {
        if (!OnBuilderThread) return;
        lock (_gate)
        {
            // A detached piece has given the frame back already and cannot hand it over again.
            if (_turn == Turn.Detached) return;
            if (!_cancelled && Stopwatch.GetTimestamp() < _sliceEnd) return;
            if (!_cancelled) Yield();
            if (_cancelled) throw new OperationCanceledException($"the build of '{Scene.name}' was dropped");
        }
    }

    /// <summary>
    /// Runs <paramref name="make"/>, a piece that computes only from its inputs, while the engine's frames go on: the
    /// builder takes its turn back before it uses the result. On any other thread, or nested, it runs as a plain call.
    /// </summary>
    public T Detached<T>(Func<T> make)
    {
        // Only the builder's own thread sets or ends a detached turn, so it reads its turn without the gate; a nested
        // piece run holding the gate would keep the engine's next frame waiting on it.
        if (!OnBuilderThread || _turn == Turn.Detached) return make();
        lock (_gate)
        {
            _turn = Turn.Detached;
            Monitor.PulseAll(_gate);
        }
        try
        {
            return make();
        }
        finally
        {
            lock (_gate) Yield();
        }
    }

    // Called holding the gate: gives the engine its turn and waits for the next.
    private void Yield()
    {
        _turn = Turn.Engine;
        Monitor.PulseAll(_gate);
        while (_turn != Turn.Builder) Monitor.Wait(_gate);
    }

    private void Run()
    {
        lock (_gate)
        {
            while (_turn != Turn.Builder) Monitor.Wait(_gate);
        }
        try
        {
            if (!_cancelled) _build(Scene);
        }
        catch (OperationCanceledException) when (_cancelled)
        {
        }
        catch (Exception e)
        {
            _fault = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            lock (_gate)
            {
                _done = true;
                _turn = Turn.Engine;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
