using System.Numerics;
using Raylib_cs;
using Spotless.Desktop.Services;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Input;

/// <summary>
/// The mouse (or first touch) as the game's pointer, in window pixels with the origin top-left. The advertising
/// overlay sees it first; whatever it takes the game does not see, and a press the game held is released. On X11
/// the button's every press and release comes from raw input events, so a click shorter than a frame still counts;
/// elsewhere the window library's state at its poll is all there is.
/// </summary>
internal sealed class DesktopInput : IPointerSource, IDisposable
{
    private readonly X11RawButtons? _raw;
    private readonly ButtonLatch _latch = new();
    private readonly List<bool> _edges = new();
    private PointerSample _sample;
    private bool _gameHeld;

    public DesktopInput(X11RawButtons? raw) => _raw = raw;

    /// <summary>True when button events come from raw X input, so no click is lost between polls.</summary>
    public bool SeesEveryClick => _raw is not null;

    /// <summary>
    /// Reads the mouse once per window frame. Edges add up until the engine reads them, so frames in which the
    /// game does not step (an advertising card covers it) lose nothing, a release included.
    /// </summary>
    public void Poll(AdOverlay? ads, int width, int height)
    {
        var pos = Raylib.GetMousePosition();
        var (held, pressed, released) = ReadButton(pos, width, height);
        if (ads is not null && ads.TakePointer(pos, pressed, held, AdLayout.For(width, height)))
        {
            Add(new PointerSample(pos, false, false, _gameHeld));
            _gameHeld = false;
            return;
        }
        if (pressed) _gameHeld = true;
        var releasedForGame = _gameHeld && (released || !held);
        Add(new PointerSample(pos, _gameHeld && held, pressed, releasedForGame));
        if (!held) _gameHeld = false;
    }

    private void Add(PointerSample s) => _sample = s with
    {
        PressedSinceLast = _sample.PressedSinceLast || s.PressedSinceLast,
        ReleasedSinceLast = _sample.ReleasedSinceLast || s.ReleasedSinceLast,
    };

    private (bool Held, bool Pressed, bool Released) ReadButton(Vector2 pos, int width, int height)
    {
        if (_raw is null)
            return (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left));
        _edges.Clear();
        _raw.Drain(_edges);
        var inWindow = pos.X >= 0 && pos.Y >= 0 && pos.X < width && pos.Y < height;
        return _latch.Fold(_edges, inWindow);
    }

    public PointerSample Read()
    {
        var s = _sample;
        _sample = s with { PressedSinceLast = false, ReleasedSinceLast = false };
        return s;
    }

    public void Dispose() => _raw?.Dispose();
}
