namespace Spotless.Desktop.Input;

/// <summary>
/// Folds a frame's raw button edges into the edge flags and held state the game's pointer reads. A press while the
/// cursor is outside the window belongs to another window: it and its release are left out.
/// </summary>
internal sealed class ButtonLatch
{
    private bool _held;
    private bool _foreignPress;

    /// <summary>The folded state of the edges so far: down now, and whether a press and a release came since the last call.</summary>
    public (bool Held, bool Pressed, bool Released) Fold(IReadOnlyList<bool> edges, bool cursorInWindow)
    {
        bool pressed = false, released = false;
        foreach (var press in edges)
        {
            if (press)
            {
                if (_held || _foreignPress) continue;
                if (!cursorInWindow) { _foreignPress = true; continue; }
                _held = pressed = true;
            }
            else if (_foreignPress) _foreignPress = false;
            else if (_held)
            {
                _held = false;
                released = true;
            }
        }
        return (_held, pressed, released);
    }
}
