namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The pointer's presses and releases as a physics-step handler should see them. The pointer shows an edge for one
/// frame, but physics steps run zero, one or two times a frame: an edge is noted once per frame (by the first step of
/// that frame, or by the frame handler when the frame had no step) and kept until the next step takes it.
/// </summary>
public sealed class StepEdges
{
    /// <summary>More edges than this waiting means steps have stood still (a paused game); the oldest pairs go.</summary>
    private const int MaxPending = 4;

    // True for a press, false for a release, oldest first.
    private readonly Queue<bool> _pending = new();
    private int _notedFrame = -1;

    public int Pending => _pending.Count;

    /// <summary>Notes this frame's edge, if any, once per frame however often it is called.</summary>
    public void Note(Pointer pointer, int frame)
    {
        if (frame == _notedFrame) return;
        _notedFrame = frame;
        if (pointer.Down) _pending.Enqueue(true);
        if (pointer.Up) _pending.Enqueue(false);
        // Edges alternate, so dropping the oldest two keeps the order of the rest.
        while (_pending.Count > MaxPending)
        {
            _pending.Dequeue();
            _pending.Dequeue();
        }
    }

    /// <summary>The oldest waiting edge, which is then gone: true for a press, false for a release.</summary>
    public bool TryTake(out bool press) => _pending.TryDequeue(out press);

    public void Clear() => _pending.Clear();
}
