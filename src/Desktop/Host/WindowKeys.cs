using Raylib_cs;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>The window's keys: F11 fullscreen, F12 screenshot, Esc to the level select and from there out of the game.</summary>
internal sealed class WindowKeys
{
    private const string LevelSelect = "level select";
    private int _shots;

    /// <param name="playPaused">While a card covers play the keys leave the game alone; only F11 and F12 work.</param>
    /// <returns>True when the player asked to close the game.</returns>
    public bool Handle(SceneList scenes, bool playPaused)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (playPaused || !Raylib.IsKeyPressed(KeyboardKey.Escape)) return false;
        if (scenes.IndexOf(LevelSelect) < 0 || scenes.ActiveScene.name == LevelSelect) return true;
        scenes.LoadScene(LevelSelect);
        return false;
    }

    /// <summary>Call between Begin and EndDrawing: raylib itself saves F12 screenshots as the frame ends, numbered, in the folder the game started in.</summary>
    public void NoteScreenshot(Log log)
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F12)) return;
        log.Print($"screenshot saved: {Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{_shots:000}.png")}");
        _shots++;
    }
}
