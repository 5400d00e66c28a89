/*
 * Drives the drag components with a scripted pointer and checks where the tool or camera rig ends
 * up. TouchScene.Build supplies the engine, camera, tool, button and click log, and its callback
 * attaches the components under test. Every press, move or release is followed by an engine step,
 * because the components react to the pointer only when a frame runs. Later tests cover the limits
 * on movement and which of the UI and the drag owns a press.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Touch;

namespace Spotless.Platform.Tests.Touch;

public class DragTests
{
    [Theory]
    [InlineData("translator", false)]
    [InlineData("mover", true)]
    public void A_press_and_move_carries_the_tool_with_the_finger_at_its_depth(string name, bool mover)
    {
        _ = name;
        // The lambda's t is the scene handed in during the build; the outer t has no value until
        // Build returns.
        var t = TouchScene.Build((_, t) =>
        {
            if (mover) t.Tool.AddComponent<DragMover>();
            else t.Tool.AddComponent<DragTranslator>();
        });
        var start = t.Tool.transform.position;
        var grab = new Vector2(100, 300); // anywhere on screen: the offset from the press is kept
        var toolPixels = t.ScreenOf(t.Tool);
        t.Engine.ScriptedPointer.Press(grab);
        t.Engine.Step();
        // A press alone must not pull the tool to the finger, although it lands away from the
        // tool.
        Assert.Equal(start, t.Tool.transform.position);
        // These are total offsets from the press, not moves added to one another.
        foreach (var step in new[] { new Vector2(30, 0), new Vector2(60, -40), new Vector2(120, -90) })
        {
            t.Engine.ScriptedPointer.MoveTo(grab + step);
            t.Engine.Step();
            // The tool moves exactly as the finger does, on screen, and keeps its distance from the camera.
            Assert.True(Vector2.Distance(toolPixels + step, t.ScreenOf(t.Tool)) < 0.01f, $"{t.ScreenOf(t.Tool)} vs {toolPixels + step}");
            Assert.Equal(start.Z, t.Tool.transform.position.Z, 4);
        }
        // Screen y grows downwards, so the finger's -90 has to raise the tool in the world.
        Assert.True(t.Tool.transform.position.X > start.X && t.Tool.transform.position.Y > start.Y);

        var held = t.Tool.transform.position;
        t.Engine.ScriptedPointer.Release();
        // The release gets a frame of its own, so the following move is seen with no finger down.
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(new Vector2(500, 900));
        t.Engine.Step();
        Assert.Equal(held, t.Tool.transform.position);
    }

    [Fact]
    public void A_press_over_a_button_drags_nothing_and_the_button_gets_the_click()
    {
        var t = TouchScene.Build((_, t) => t.Tool.AddComponent<DragTranslator>());
        var start = t.Tool.transform.position;
        t.Engine.ScriptedPointer.Press(TouchScene.ButtonPixels);
        t.Engine.Step();
        // A small move while pressed still ends in a click; in the last test a release 240 pixels
        // away on both axes does not.
        t.Engine.ScriptedPointer.MoveTo(TouchScene.ButtonPixels + new Vector2(40, 20));
        t.Engine.Step();
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        Assert.Equal(start, t.Tool.transform.position);
        Assert.Equal(new[] { "next" }, t.Log.Calls);
    }

    [Fact]
    public void A_limiter_keeps_the_dragged_tool_inside_its_enabled_axes()
    {
        var t = TouchScene.Build((_, t) =>
        {
            t.Tool.AddComponent<DragTranslator>();
            t.Tool.AddComponent<LocalPositionLimiter>(l => { l.clampX = true; l.minX = -0.5f; l.maxX = 0.5f; });
        });
        t.Engine.ScriptedPointer.Press(new Vector2(288, 512));
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(new Vector2(576, 100));
        t.Engine.Step();
        // Read straight after the step that dragged the tool, so the limit must take effect within
        // the same frame. Exact equality holds because the bound itself is the result.
        Assert.Equal(0.5f, t.Tool.transform.localPosition.X);
        Assert.True(t.Tool.transform.localPosition.Y > 2f); // y is not limited
    }

    /// <summary>
    /// Rows with two numbers use the default bounds of -1 and 1. With crossed bounds of 2 and -1,
    /// the value 0 is below the minimum and gives 2, while 5 is not and gives -1. Math.Clamp cannot
    /// stand in for this rule: it throws when the minimum exceeds the maximum, and it returns NaN
    /// for NaN.
    /// </summary>
    [Theory]
    [InlineData("inside", 0.2f, 0.2f)]
    [InlineData("below", -3f, -1f)]
    [InlineData("above", 3f, 1f)]
    [InlineData("on the bound", 1f, 1f)]
    [InlineData("crossed bounds: below the minimum gives the minimum", 0f, 2f, 2f, -1f)]
    [InlineData("crossed bounds: anything else gives the maximum", 5f, -1f, 2f, -1f)]
    [InlineData("not a number gives the minimum", float.NaN, -1f)]
    [InlineData("not a number between crossed bounds gives the minimum", float.NaN, 2f, 2f, -1f)]
    public void Limit_rule(string name, float value, float expected, float min = -1f, float max = 1f)
    {
        _ = name;
        Assert.Equal(expected, LocalPositionLimiter.Limit(value, min, max));
    }

    [Fact]
    public void A_camera_dragger_pans_the_rig_against_the_finger_inside_its_limits()
    {
        GameObject rig = null!;
        var t = TouchScene.Build((s, t) =>
        {
            rig = s.CreateObject("cam rig");
            // The camera hangs under the rig, so moving the rig is what pans the view.
            t.Camera.transform.SetParent(rig.transform);
            rig.AddComponent<CameraDragger>(d => { d.clampX = true; d.minX = -1f; d.maxX = 1f; });
        });
        t.Engine.ScriptedPointer.Press(new Vector2(288, 512));
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(new Vector2(308, 492));
        t.Engine.Step();
        var p = rig.transform.localPosition;
        Assert.True(p.X < 0 && p.Y < 0, $"{p}"); // finger right and up: the view moves left and down
        // The finger is now 288 pixels right of the press, enough to push the rig against its
        // lower limit.
        t.Engine.ScriptedPointer.MoveTo(new Vector2(576, 492));
        t.Engine.Step();
        Assert.Equal(-1f, rig.transform.localPosition.X);
    }

    [Theory]
    [InlineData("inside both", 0.5f, 5f, 0.5f, 5f)]
    [InlineData("below y, above z", -3f, 9f, -1f, 7f)]
    [InlineData("above y, below z", 4f, 1f, 2f, 3f)]
    [InlineData("on both minimums", -1f, 3f, -1f, 3f)]
    public void A_limiter_on_y_and_z_keeps_each_axis_in_its_own_bounds_and_leaves_x_alone(string name, float y, float z, float expectedY, float expectedZ)
    {
        _ = name;
        LocalPositionLimiter limiter = null!;
        var t = TouchScene.Build((_, t) => limiter = t.Tool.AddComponent<LocalPositionLimiter>(l =>
        {
            (l.clampY, l.minY, l.maxY) = (true, -1f, 2f);
            (l.clampZ, l.minZ, l.maxZ) = (true, 3f, 7f);
        }));
        // No pointer is involved: the position is set from outside, and one frame has to bring it
        // into bounds. The 40 on x lies beyond both pairs of bounds, so a limit applied to the
        // wrong axis would show.
        t.Tool.transform.localPosition = new Vector3(40f, y, z);
        t.Engine.Step();
        Assert.Equal(new Vector3(40f, expectedY, expectedZ), t.Tool.transform.localPosition);
    }

    [Fact]
    public void A_drag_begun_off_the_ui_keeps_moving_the_tool_across_a_button_and_one_begun_on_a_button_moves_nothing()
    {
        var t = TouchScene.Build((_, t) => t.Tool.AddComponent<DragMover>());
        // From above the button, down across it and on below it.
        var from = TouchScene.ButtonPixels - new Vector2(0, 200);
        t.Engine.ScriptedPointer.Press(from);
        t.Engine.Step();
        var toolStart = t.ScreenOf(t.Tool);
        // The finger starts 200 pixels above the button, is on it at 200 and ends 200 below it.
        // Whoever owned the press must keep it all the way.
        for (var dy = 40; dy <= 400; dy += 40)
        {
            t.Engine.ScriptedPointer.MoveTo(from + new Vector2(0, dy));
            t.Engine.Step();
            Assert.True(Vector2.Distance(toolStart + new Vector2(0, dy), t.ScreenOf(t.Tool)) < 0.05f,
                $"at {dy} px (over the button: {t.Engine.Ui.IsPointerOverUi()}) the tool shows at {t.ScreenOf(t.Tool)}");
        }
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        // The finger crossed the button, but the press did not begin there, so no click is due.
        Assert.Empty(t.Log.Calls);

        var held = t.Tool.transform.position;
        t.Engine.ScriptedPointer.Press(TouchScene.ButtonPixels);
        t.Engine.Step();
        // Moves right and up off the button; the tool must stay put even once the finger has left
        // the UI.
        for (var dx = 60; dx <= 240; dx += 60)
        {
            t.Engine.ScriptedPointer.MoveTo(TouchScene.ButtonPixels + new Vector2(dx, -dx));
            t.Engine.Step();
            Assert.Equal(held, t.Tool.transform.position);
        }
        t.Engine.ScriptedPointer.Release();
        t.Engine.Step();
        Assert.Equal(held, t.Tool.transform.position);
        // The log has run since the start of the test, so this also covers the first drag.
        // Pressing on the button but releasing away from it is no click.
        Assert.Empty(t.Log.Calls);
    }
}
