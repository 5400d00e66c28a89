using Raylib_cs;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>The window's keys: F11 fullscreen, F12 screenshot, M sound on or off, Esc to the level select and from there out of the game.</summary>
internal sealed class WindowKeys
{
    private const string LevelSelect = "level select";
    private readonly ScreenshotFiles _shots;
    private int _lookForShots;

    public WindowKeys(ScreenshotFiles shots) => _shots = shots;

    /// <param name="playPaused">While a card covers play the keys leave the game alone; only F11 and F12 work.</param>
    /// <returns>True when the player asked to close the game.</returns>
    public bool Handle(SceneList scenes, bool playPaused)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        // Read before the frame ends: by then the next poll has turned the press into a held key.
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _lookForShots = 2;
        if (playPaused || !Raylib.IsKeyPressed(KeyboardKey.Escape)) return false;
        if (scenes.IndexOf(LevelSelect) < 0 || scenes.ActiveScene.name == LevelSelect) return true;
        scenes.LoadScene(LevelSelect);
        return false;
    }

    /// <summary>M switches sound on or off, also under an advertising card, and stores the choice as the settings button does.</summary>
    public void HandleSound(Engine engine)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.M)) Game.Flow.SoundSetting.Toggle(engine);
    }

    /// <summary>
    /// Call after EndDrawing. Raylib writes an F12 shot into the staging folder as the frame ends in which it sees
    /// the press, so the frame after that, and the one after it, look there and move what they find to its own name.
    /// </summary>
    public void AfterFrameEnd(Log log, bool last = false)
    {
        if (_lookForShots == 0 && !last) return;
        if (_lookForShots > 0) _lookForShots--;
        foreach (var saved in _shots.Collect(log.Warn)) log.Print($"screenshot saved: {saved}");
    }
}
