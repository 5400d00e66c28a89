using Spotless.Game.Bots.Steps;

namespace Spotless.Game.Bots;

/// <summary>
/// The scripted-player API a bot is written in: it makes the steps (press, drag, hold, release, tap, wait)
/// and answers what the player can see. World points are turned into screen pixels (origin top-left)
/// through the main camera in the frame the pointer moves, so a moving camera is followed.
/// </summary>
public sealed class BotPlayer
{
    internal BotPlayer(Engine engine) => Engine = engine;

    public Engine Engine { get; }
    public Scene Scene => Engine.Scenes.ActiveScene;
    internal ScriptedPointer Pointer => Engine.ScriptedPointer;

    /// <summary>The camera the player looks through: the main camera, else the one on screen.</summary>
    public Camera Camera => Engine.Cameras.Main ?? Engine.Cameras.Current
        ?? throw new BotFailure("there is no enabled camera to look through");

    /// <summary>The first object with this exact name in the active scene.</summary>
    public GameObject Find(string objectName) => Scene.Find(objectName)
        ?? throw new BotFailure($"there is no object named '{objectName}' in scene '{Scene.name}'");

    /// <summary>The first component of a type in the active scene.</summary>
    public T Find<T>() where T : class => Scene.FindFirst<T>()
        ?? throw new BotFailure($"there is no {typeof(T).Name} in scene '{Scene.name}'");

    /// <summary>A length given in screen heights, in pixels: speeds and distances that play the same in any window.</summary>
    public float ScreenHeights(float heights) => heights * Engine.Screen.height;

    /// <summary>Where a world point shows on screen, in pixels (origin top-left).</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        if (p.Z <= 0) throw new BotFailure($"the point {world} is behind the camera");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The centre of an active UI element on screen, in pixels (origin top-left).</summary>
    public Vector2 UiCentre(string elementName)
    {
        foreach (var rect in Scene.FindAll<RectTransform>())
        {
            if (rect.name != elementName || !rect.gameObject.activeInHierarchy) continue;
            var canvas = rect.GetComponentInParent<Canvas>()
                ?? throw new BotFailure($"the UI element '{elementName}' is on no canvas");
            var (min, size) = rect.CanvasRect();
            return canvas.ToScreen(min + size * 0.5f);
        }
        throw new BotFailure($"there is no active UI element named '{elementName}'");
    }

    /// <summary>Presses at a world point; the step takes one frame.</summary>
    public BotStep Press(Vector3 world) => new PressStep(world);

    /// <summary>
    /// Drags through world points over <paramref name="seconds"/> of game time at an even speed, pressing at the
    /// first point when the pointer is not down. It leaves the pointer down; follow it with <see cref="Release"/>.
    /// </summary>
    public BotStep DragAlong(IReadOnlyList<Vector3> path, float seconds) => new DragStep(path, seconds);

    /// <summary>
    /// Drags what the player holds (<paramref name="held"/>, read every frame) toward <paramref name="target"/> the way a
    /// person watching it would: pressing at it when the pointer is up, then moving the finger by the gap still left on
    /// screen, at most <paramref name="pixelsPerSecond"/>. It ends, leaving the pointer down, when the two are within
    /// <paramref name="tolerancePixels"/> on screen, when the target is null, or when <paramref name="until"/> holds.
    /// </summary>
    public BotStep Steer(string what, Func<Vector3> held, Func<Vector3?> target, float pixelsPerSecond, float tolerancePixels = 4f,
        Func<bool>? until = null) => new SteerStep(what, held, target, pixelsPerSecond, tolerancePixels, until);

    /// <summary>Keeps the pointer down where it is for <paramref name="seconds"/> of game time (pressing there if it is up).</summary>
    public BotStep Hold(float seconds) => new HoldStep(null, seconds);

    /// <summary>Presses at a world point, if the pointer is up, and keeps it down on that point for <paramref name="seconds"/>.</summary>
    public BotStep HoldAt(Vector3 world, float seconds) => new HoldStep(world, seconds);

    /// <summary>Lifts the pointer; the step takes one frame.</summary>
    public BotStep Release() => new ReleaseStep();

    /// <summary>
    /// Holds an on-screen element (by object name) down for <paramref name="seconds"/> of game time, or until
    /// <paramref name="until"/> holds, then lifts; a finger down elsewhere lifts first.
    /// </summary>
    public BotStep HoldUi(string elementName, float seconds, Func<bool>? until = null) => new HoldUiStep(elementName, seconds, until);

    /// <summary>Presses an on-screen element by its object name and lifts one frame later.</summary>
    public BotStep TapUi(string elementName) => new TapUiStep(elementName);

    /// <summary>
    /// Presses an on-screen element by its object name (lifting first if the pointer is down elsewhere), keeps it held
    /// until <paramref name="until"/> holds, then lifts; <paramref name="what"/> names the condition when the bot is stuck.
    /// </summary>
    public BotStep HoldUiUntil(string elementName, string what, Func<bool> until) => new HoldUiStep(elementName, float.PositiveInfinity, until, what);

    /// <summary>
    /// Presses at <paramref name="from"/> (read once, when the step begins; the pointer's own place when it is down
    /// already) and moves the finger by <paramref name="by"/> pixels over <paramref name="seconds"/>, in screen space:
    /// unlike <see cref="DragAlong"/> it does not follow a moving camera. It leaves the pointer down, and ends early,
    /// without a frame, once <paramref name="until"/> holds.
    /// </summary>
    public BotStep DragOnScreen(string what, Func<Vector2> from, Vector2 by, float seconds, Func<bool>? until = null) =>
        new ScreenDragStep(what, from, by, seconds, until);

    /// <summary>Waits until <paramref name="condition"/> holds; <paramref name="what"/> names it when the bot is stuck.</summary>
    public BotStep WaitUntil(string what, Func<bool> condition) => new WaitUntilStep(what, condition);

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public BotStep Wait(float seconds) => new WaitStep(seconds);

    /// <summary>Waits until the current scene has been loaded again (a level that starts over).</summary>
    public BotStep WaitForReload() => new WaitForSceneStep(reload: true);

    /// <summary>Waits until another scene has replaced the current one (a level that advances).</summary>
    public BotStep WaitForSceneChange() => new WaitForSceneStep(reload: false);
}
