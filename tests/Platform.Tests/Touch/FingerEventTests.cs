/*
 * Checks when the finger components call their bound methods: on the press, on each frame the
 * finger is down, and on the release. Scene puts one of each kind on the tool and binds them to
 * the TouchScene controller, whose Calls list then shows the exact order. A test scripts the
 * pointer and calls Step once per frame. Further cases cover presses that begin on the UI,
 * disabled components and the memory cost of a frame.
 */
using System.Numerics;
using Spotless.Platform.Tests.Core;
using Spotless.Platform.Touch;

namespace Spotless.Platform.Tests.Touch;

[Collection(AllocationRuns.Name)]
public class FingerEventTests
{
    /// <summary>
    /// Binding is by method name, and the logged words differ from the names: makeFoam logs "down",
    /// MoveCleaner logs "up" and held logs "held". The same ignore flag goes to the three
    /// components.
    /// </summary>
    private static TouchScene Scene(bool ignoreOverGui = true) => TouchScene.Build((_, t) =>
    {
        t.Tool.AddComponent<FingerDownEvent>(e => e.ignoreStartedOverGui = ignoreOverGui).Bind(t.Log, nameof(TouchScene.Controller.makeFoam));
        t.Tool.AddComponent<FingerUpEvent>(e => e.ignoreStartedOverGui = ignoreOverGui).Bind(t.Log, nameof(TouchScene.Controller.MoveCleaner));
        t.Tool.AddComponent<FingerUpdateEvent>(e => e.ignoreStartedOverGui = ignoreOverGui).Bind(t.Log, nameof(TouchScene.Controller.held));
    });

    [Fact]
    public void Finger_events_fire_on_down_held_frames_and_up()
    {
        var t = Scene();
        t.Engine.ScriptedPointer.Press(new Vector2(200, 300));
        t.Engine.Step();
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(new Vector2(220, 300));
        t.Engine.Step();
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        t.Engine.Step();
        // The press frame gives both "down" and "held", and the next two frames give one "held"
        // each. The release frame gives "up" without "held", and the frame after it gives nothing.
        Assert.Equal(new[] { "down", "held", "held", "held", "up" }, t.Log.Calls);
    }

    /// <summary>
    /// When heard, the press frame logs "down" and "held", the frame away from the button logs
    /// "held", and the release frame logs "next" and then "up".
    /// </summary>
    [Theory]
    [InlineData("ignored by default", true, new[] { "next" })]
    [InlineData("heard when asked", false, new[] { "down", "held", "held", "next", "up" })] // UI input runs before the per-frame handlers
    public void A_press_that_starts_over_UI(string name, bool ignore, string[] expected)
    {
        _ = name;
        var t = Scene(ignore);
        t.Engine.ScriptedPointer.Press(TouchScene.ButtonPixels);
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(new Vector2(100, 100)); // leaving the button does not make it a touch press
        t.Engine.Step();
        // The finger must be back on the button in the same frame as the release, or the click
        // would be lost.
        t.Engine.ScriptedPointer.MoveTo(TouchScene.ButtonPixels);
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        Assert.Equal(expected, t.Log.Calls);
    }

    /// <summary>
    /// A bind target whose methods only bump a counter or store a reference. The controller's
    /// growing list would allocate and spoil the count.
    /// </summary>
    private sealed class Strokes : Spotless.Platform.Core.Component
    {
        public int Count;
        public string Last = "";
        public void stroke() => Count++;
        public void named(string which) => Last = which;
    }

    [Fact]
    public void Dragging_a_tool_with_bound_finger_events_allocates_nothing_per_frame()
    {
        Strokes strokes = null!;
        var t = TouchScene.Build((s, scene) =>
        {
            strokes = s.CreateObject("counter").AddComponent<Strokes>();
            scene.Tool.AddComponent<DragTranslator>();
            // Two calls hang on one event, one without an argument and one with a fixed string, so
            // both kinds of call are measured.
            scene.Tool.AddComponent<FingerUpdateEvent>().Bind(strokes, nameof(Strokes.stroke)).Bind(strokes, nameof(Strokes.named), "sponge");
        });
        var at = new Vector2(200, 300);
        t.Engine.ScriptedPointer.Press(at);
        // These 20 warm-up frames let first-time allocations happen before the byte count is read.
        for (var i = 0; i < 20; i++)
        {
            t.Engine.ScriptedPointer.MoveTo(at += new Vector2(1, 0));
            t.Engine.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            t.Engine.ScriptedPointer.MoveTo(at += new Vector2(0, 1));
            t.Engine.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call per frame with the finger down, the press frame included: 20 warm-up frames
        // plus 100 measured ones.
        Assert.Equal(120, strokes.Count);
        Assert.Equal("sponge", strokes.Last);
    }

    [Fact]
    public void A_disabled_finger_event_calls_nothing()
    {
        var t = Scene();
        // FingerEvent is the shared type through which the down, up and update components are
        // found together.
        foreach (var e in t.Tool.GetComponents<FingerEvent>()) e.enabled = false;
        t.Engine.ScriptedPointer.Press(new Vector2(200, 300));
        t.Engine.Step();
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        Assert.Empty(t.Log.Calls);
    }
}
