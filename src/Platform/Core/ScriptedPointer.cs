using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>A pointer driven by code, for tests and bots; a press and a release between two frames count on two frames, as the pointer shows one edge a frame.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private Vector2 _position;
    private bool _held;
    private bool _pressed;
    private bool _released;

    public Vector2 Position => _position;
    public bool IsHeld => _held;

    public void Press(Vector2 at)
    {
        _position = at;
        if (_held) return;
        _held = true;
        _pressed = true;
    }

    public void MoveTo(Vector2 to) => _position = to;

    public void Release()
    {
        if (!_held) return;
        _held = false;
        _released = true;
    }

    public PointerSample Read()
    {
        var s = new PointerSample(_position, _held, _pressed, _released);
        _pressed = _released = false;
        return s;
    }
}
