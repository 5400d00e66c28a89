/*
 * Builds the small scene that the touch tests share and gives them handles to its parts. Build
 * creates the engine, registers a scene, fills the fields from inside the scene callback and
 * starts the engine, so the fields are ready once it returns. Tests then move the engine's
 * scripted pointer, and read results from the controller's call list or from ScreenOf.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tests.Core;
using Spotless.Platform.Tests.UI;
using Spotless.Platform.Touch;
using Spotless.Platform.UI;

namespace Spotless.Platform.Tests.Touch;

/// <summary>A main camera at (0, 1, -10) looking along +z, a tool under the screen's centre, a controller and a Next button in the middle of the lower half.</summary>
internal sealed class TouchScene
{
    /// <summary>
    /// Half of the default width, 576 / 2, and three quarters of the default height, 1024 * 3 / 4,
    /// with y counted from the top. It holds only for the default screen size and the button's
    /// anchored position in Build, so change them together.
    /// </summary>
    public static readonly Vector2 ButtonPixels = new(288, 768);

    public Engine Engine = null!;
    public Camera Camera = null!;
    public GameObject Tool = null!;
    public Controller Log = null!;

    /// <summary>
    /// Each method appends one word, so the list gives both the number and the order of calls.
    /// Tests compare it whole, which makes an extra call fail too.
    /// </summary>
    public sealed class Controller : Component
    {
        public List<string> Calls = new();
        public void makeFoam() => Calls.Add("down");
        public void MoveCleaner() => Calls.Add("up");
        public void held() => Calls.Add("held");
        public void clickNext() => Calls.Add("next");
    }

    public static TouchScene Build(Action<Scene, TouchScene>? more = null, int width = 576, int height = 1024)
    {
        var t = new TouchScene();
        t.Engine = new Engine(new EngineOptions { RethrowExceptions = true, ScreenWidth = width, ScreenHeight = height });
        t.Engine.Scenes.Add("touch", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 1, -10);
            t.Camera = cam.AddComponent<Camera>();
            t.Tool = s.CreateObject("foam tool");
            t.Tool.transform.position = new Vector3(0, 1, 2);
            t.Log = s.CreateObject("vase").AddComponent<Controller>();
            var canvas = UiTests.Canvas(s, "canvas");
            var next = UiTests.Panel(s, canvas, "next");
            next.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -480);
            next.gameObject.AddComponent<Button>().Bind(t.Log, nameof(Controller.clickNext));
            // Runs last, so the callback can already use the camera, the tool and the log, and its
            // components exist before the engine starts.
            more?.Invoke(s, t);
        });
        t.Engine.Start(0);
        return t;
    }

    /// <summary>
    /// Drops the depth and returns pixels in the same space as the scripted pointer, so the two can
    /// be compared directly.
    /// </summary>
    public Vector2 ScreenOf(GameObject g)
    {
        var p = Camera.WorldToScreenPoint(g.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
