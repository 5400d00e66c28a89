using Raylib_cs;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>The window's keys: F11 fullscreen, F12 screenshot, M sound on or off, Esc to the level select and from there out of the game.</summary>
internal sealed class WindowKeys
{
    private const string LevelSelect = Game.Flow.LevelOrder.LevelSelectScene;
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

    // Kept between frames, so reading the keys allocates nothing in a steady frame (the window's main thread only).
    private static readonly HashSet<KeyboardKey> Queued = new();
    private static readonly KeyboardKey[] Arrows = { KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down };

    /// <summary>Arrows, Enter and the mouse wheel go to the game's menus; under a card they wait with the rest of play.</summary>
    public static void Navigate(Navigation navigation, bool playPaused)
    {
        // Presses come from raylib's queue, which keeps a tap that is down and up again within one long frame;
        // the key state alone would miss it. A held arrow then repeats at the system's rate, as in any list.
        var queued = Queued;
        queued.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (!playPaused && NavKeyOf(key) is { } nav)
            {
                navigation.Press(nav);
                queued.Add(key);
            }
        if (playPaused) return;
        foreach (var key in Arrows)
            if (!queued.Contains(key) && Raylib.IsKeyPressedRepeat(key))
                navigation.Press(NavKeyOf(key)!.Value);
        navigation.AddScroll(Raylib.GetMouseWheelMove());
    }

    private static NavKey? NavKeyOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => NavKey.Left,
        KeyboardKey.Right => NavKey.Right,
        KeyboardKey.Up => NavKey.Up,
        KeyboardKey.Down => NavKey.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => NavKey.Submit,
        _ => null,
    };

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
