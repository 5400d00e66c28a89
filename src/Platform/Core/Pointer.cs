using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>
/// The primary pointer (first mouse button or first touch) as seen in the current frame.
/// Positions are in window pixels with the origin at the top-left corner. A frame shows at most one edge: a press
/// and a release that both arrived since the last frame are a press in this frame and a release in the next, so a
/// quick click or tap is never lost.
/// </summary>
public sealed class Pointer
{
    /// <summary>More edges than this waiting means the frames have stalled; older press-release pairs are dropped.</summary>
    private const int MaxPendingEdges = 3;

    /// <summary>Farther from the window than any screen reaches: a position past it can only come from a fault.</summary>
    public const float MaxCoordinate = 1_000_000f;

    // True for a press, false for a release, oldest first.
    private readonly Queue<bool> _edges = new();
    private bool _sourceHeld;

    /// <summary>Where samples come from; the engine starts with its scripted pointer.</summary>
    public IPointerSource Source { get; set; }

    internal Pointer(IPointerSource source) => Source = source;

    /// <summary>The pointer went down during this frame.</summary>
    public bool Down { get; private set; }
    /// <summary>The pointer went up during this frame.</summary>
    public bool Up { get; private set; }
    /// <summary>The pointer is down now.</summary>
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }
    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    internal void Sample()
    {
        var s = Source.Read();
        // A position that is not a number, or absurdly far, is dropped: the pointer stays where it last was.
        if (!Usable(s.Position)) s = s with { Position = Position };
        Delta = s.Position - Position;
        Position = s.Position;
        QueueEdges(s);
        Down = Up = false;
        if (!_edges.TryDequeue(out var press)) return;
        if (press)
        {
            Down = Held = true;
            PressPosition = s.Position;
            Delta = Vector2.Zero;
        }
        else
        {
            Up = true;
            Held = false;
        }
    }

    private static bool Usable(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate;

    /// <summary>
    /// Turns a sample's edge flags into the edges they stand for, in the order they must have happened: from up, a
    /// press comes first; from down, a release. A held state the edges do not reach counts as one more edge.
    /// </summary>
    private void QueueEdges(PointerSample s)
    {
        var held = _sourceHeld;
        if (held ? s.ReleasedSinceLast : s.PressedSinceLast)
        {
            _edges.Enqueue(!held);
            held = !held;
            if (held ? s.ReleasedSinceLast : s.PressedSinceLast)
            {
                _edges.Enqueue(!held);
                held = !held;
            }
        }
        if (held != s.Held) _edges.Enqueue(s.Held);
        _sourceHeld = s.Held;
        // Edges alternate, so dropping the oldest two keeps the order of the rest.
        while (_edges.Count > MaxPendingEdges)
        {
            _edges.Dequeue();
            _edges.Dequeue();
        }
    }
}
