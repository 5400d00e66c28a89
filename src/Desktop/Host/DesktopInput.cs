using System.Numerics;
using Raylib_cs;
using Spotless.Desktop.Services;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>
/// The mouse (or first touch) as the game's pointer, in window pixels with the origin top-left. The advertising
/// overlay sees it first; whatever it takes the game does not see, and a press the game held is released.
/// </summary>
internal sealed class DesktopInput : IPointerSource
{
    private PointerSample _sample;
    private bool _gameHeld;

    /// <summary>Reads the mouse once per frame, before the engine steps.</summary>
    public void Poll(AdOverlay? ads, int width, int height)
    {
        var pos = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (ads is not null && ads.TakePointer(pos, pressed, held, AdLayout.For(width, height)))
        {
            _sample = new PointerSample(pos, false, false, _gameHeld);
            _gameHeld = false;
            return;
        }
        if (pressed) _gameHeld = true;
        var releasedForGame = _gameHeld && (released || !held);
        _sample = new PointerSample(pos, _gameHeld && held, pressed, releasedForGame);
        if (!held) _gameHeld = false;
    }

    public PointerSample Read() => _sample;

    public static Vector2 MousePosition => Raylib.GetMousePosition();
}
