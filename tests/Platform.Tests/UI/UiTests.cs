/*
 * Checks which UI element takes the pointer and how buttons turn presses into calls. Static
 * helpers build canvases and 200 x 200 panels inside the scene callback given to
 * EngineFixture.With. The tests then set pointer input on ScriptedPointer and call Step or
 * RunFrames, since the UI reacts to it when a frame runs. Bound methods on the Clicks component
 * record their calls in order, and the tests compare that list.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tests.Core;
using Spotless.Platform.UI;

namespace Spotless.Platform.Tests.UI;

public class UiTests
{
    /// <summary>The window is 576 x 1024 pixels, so its centre is canvas point (540, 960).</summary>
    internal static readonly Vector2 Centre = new(288, 512);
    /// <summary>
    /// A pixel well outside the centred panels: one pixel is 1080 / 576 = 1.875 canvas units, so
    /// this is (37.5, 37.5), while a panel covers 440 to 640 by 860 to 1060.
    /// </summary>
    internal static readonly Vector2 Corner = new(20, 20);

    internal static GameObject Canvas(Scene s, string name, int order = 0)
    {
        var g = s.CreateObject(name);
        g.AddComponent<Canvas>(c => c.sortingOrder = order);
        return g;
    }

    /// <summary>A 200 x 200 image at the centre of its parent.</summary>
    internal static Image Panel(Scene s, GameObject parent, string name)
    {
        // No position is given, so the rect sits in the middle of its parent. Nested and sibling
        // panels therefore overlap exactly, and only their order or state decides which is hit.
        var g = s.CreateObject(name, parent.transform);
        g.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 200));
        return g.AddComponent<Image>();
    }

    /// <summary>
    /// Buttons are bound to these methods by name, and Calls keeps the order, so a missing, extra
    /// or early call shows.
    /// </summary>
    public sealed class Clicks : Component
    {
        public List<string> Calls = new();
        public void Clicked() => Calls.Add("click");
        public void Pressed() => Calls.Add("press");
        public void Released() => Calls.Add("release");
    }

    /// <summary>
    /// The first string must match a case in the switch below, which builds the scene. The second
    /// names the object that should be hit, with null for none.
    /// </summary>
    public static TheoryData<string, string?> TopMostCases => new()
    {
        { "later sibling over earlier", "second" },
        { "higher sorting order canvas over a later one", "high" },
        { "later canvas on a tie", "late" },
        { "child over its parent", "child" },
        { "inactive element is passed", "first" },
        { "disabled image is passed", "first" },
        { "non-ray-target is passed", "first" },
        { "text is no ray target by default", null },
    };

    [Theory]
    [MemberData(nameof(TopMostCases))]
    public void The_top_most_ray_target_takes_the_pointer(string name, string? expected)
    {
        var engine = EngineFixture.With(s =>
        {
            var canvas = Canvas(s, "canvas");
            switch (name)
            {
                case "later sibling over earlier":
                    Panel(s, canvas, "first"); Panel(s, canvas, "second"); break;
                case "higher sorting order canvas over a later one":
                    // The high panel is created first, so creation order alone would pick the
                    // other: 5 has to beat 1.
                    Panel(s, Canvas(s, "top", order: 5), "high"); Panel(s, Canvas(s, "later", order: 1), "low"); break;
                case "later canvas on a tie":
                    Panel(s, canvas, "early"); Panel(s, Canvas(s, "later"), "late"); break;
                case "child over its parent":
                    Panel(s, Panel(s, canvas, "parent").gameObject, "child"); break;
                case "inactive element is passed":
                    Panel(s, canvas, "first"); Panel(s, canvas, "second").gameObject.SetActive(false); break;
                case "disabled image is passed":
                    Panel(s, canvas, "first"); Panel(s, canvas, "second").enabled = false; break;
                case "non-ray-target is passed":
                    Panel(s, canvas, "first"); Panel(s, canvas, "second").raycastTarget = false; break;
                case "text is no ray target by default":
                    var t = s.CreateObject("label", canvas.transform);
                    // The label covers the centre point, so a null result comes from text not
                    // being a ray target and not from a miss.
                    t.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(400, 100));
                    t.AddComponent<Text>(x => x.text = "Next");
                    break;
            }
        });
        Assert.Equal(expected, engine.Ui.RaycastGraphic(Centre)?.name);
        Assert.Null(engine.Ui.RaycastGraphic(Corner));
        // RaycastGraphic takes a point directly, but IsPointerOverUi is read after the pointer has
        // moved and a frame has run.
        engine.ScriptedPointer.MoveTo(Centre);
        engine.Step();
        Assert.Equal(expected is not null, engine.Ui.IsPointerOverUi());
    }

    private static (Engine engine, Clicks log, Button button) ButtonScene()
    {
        // Both are filled in by the scene callback, which has to run before With returns.
        Clicks log = null!;
        Button button = null!;
        var engine = EngineFixture.With(s =>
        {
            log = s.CreateObject("controller").AddComponent<Clicks>();
            var image = Panel(s, Canvas(s, "canvas"), "next");
            // The click lands on the icon, a child image, and reaches the button on its parent.
            Panel(s, image.gameObject, "icon");
            button = image.gameObject.AddComponent<Button>();
            button.Bind(log, nameof(Clicks.Clicked));
        });
        return (engine, log, button);
    }

    [Fact]
    public void A_button_clicks_on_press_and_release_over_it()
    {
        var (engine, log, button) = ButtonScene();
        engine.ScriptedPointer.Press(Centre);
        engine.Step();
        Assert.True(button.IsPressed);
        Assert.Empty(log.Calls);
        // Ten pixels are 18.75 canvas units, inside the panel's half width of 100, so the press
        // survives the move.
        engine.ScriptedPointer.MoveTo(Centre + new Vector2(10, 0));
        engine.Step();
        engine.ScriptedPointer.Release();
        engine.Step();
        Assert.Equal(new[] { "click" }, log.Calls);
        Assert.False(button.IsPressed);
        Assert.True(engine.Ui.PressStartedOverUi);
    }

    /// <summary>
    /// A click needs both ends on the button, while PressStartedOverUi depends on the press alone:
    /// the first row expects no click but still true.
    /// </summary>
    [Theory]
    [InlineData("released off the button", true, false, false)]
    [InlineData("pressed off, released over", false, true, false)]
    [InlineData("press and release between two frames", true, true, true)]
    public void A_button_clicks_only_for_a_press_and_release_over_it(string name, bool pressOver, bool releaseOver, bool sameFrame)
    {
        _ = name;
        var (engine, log, _) = ButtonScene();
        engine.ScriptedPointer.Press(pressOver ? Centre : Corner);
        if (!sameFrame) engine.Step();
        engine.ScriptedPointer.MoveTo(releaseOver ? Centre : Corner);
        engine.ScriptedPointer.Release();
        // Both edges between two frames show on two frames: the press now, the release in the next.
        engine.RunFrames(sameFrame ? 2 : 1);
        Assert.Equal(pressOver && releaseOver ? 1 : 0, log.Calls.Count);
        Assert.Equal(pressOver, engine.Ui.PressStartedOverUi);
    }

    /// <summary>
    /// After the pointer leaves, three frames pass with neither a release nor a second press. The
    /// release call comes when the pointer goes up, even though it is at the corner by then.
    /// </summary>
    [Fact]
    public void A_hold_button_presses_on_down_and_releases_on_up_even_off_it()
    {
        Clicks log = null!;
        var engine = EngineFixture.With(s =>
        {
            log = s.CreateObject("controller").AddComponent<Clicks>();
            var image = Panel(s, Canvas(s, "canvas"), "air");
            image.gameObject.AddComponent<HoldButton>().BindPress(log, nameof(Clicks.Pressed)).BindRelease(log, nameof(Clicks.Released));
        });
        engine.ScriptedPointer.Press(Centre);
        engine.Step();
        Assert.Equal(new[] { "press" }, log.Calls);
        engine.ScriptedPointer.MoveTo(Corner);
        engine.RunFrames(3);
        Assert.Equal(new[] { "press" }, log.Calls);
        engine.ScriptedPointer.Release();
        engine.Step();
        Assert.Equal(new[] { "press", "release" }, log.Calls);

        // A press that starts elsewhere and slides onto the button does not hold it.
        engine.ScriptedPointer.Press(Corner);
        engine.Step();
        engine.ScriptedPointer.MoveTo(Centre);
        engine.Step();
        engine.ScriptedPointer.Release();
        engine.Step();
        // The count stays at the two earlier calls, so neither the slide nor the release over the
        // button added one.
        Assert.Equal(2, log.Calls.Count);
        Assert.False(engine.Ui.PressStartedOverUi);
    }
}
