/*
 * Drives a scripted pointer over a small touch scene and checks where a dragged tool ends up,
 * mostly in screen pixels. The tests share one order: build the scene with a drag component on the
 * tool, read the tool's screen point before the press, press and step, then move the pointer and
 * step before checking. That first reading stays the fixed origin for the pointer's later places
 * and the expected results. The theory over named cases covers clamping, a moving camera and a
 * press over UI, while the other tests each build their own scene for damping, sensitivity, a
 * level drag plane or a drag without its offset.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Touch;

namespace Spotless.Platform.Tests.Touch;

/// <summary>A dragged tool stays under the pointer: it goes to the pointer's point plus the offset of the press, then the clamps apply.</summary>
public class UnderThePointerTests
{
    /// <summary>
    /// Picks the check made after each move; the switch treats Unmoved as its default branch, so a
    /// new member needs a case of its own.
    /// </summary>
    public enum Expect
    {
        /// <summary>The tool shows where the pointer is, less the offset between them at the press.</summary>
        Under,
        /// <summary>The limiter holds the tool on its bound of x nearest the pointer.</summary>
        HeldAtBound,
        /// <summary>The tool has not moved since the press.</summary>
        Unmoved,
    }

    /// <summary>A press and the pointer's places after it, all in pixels from where the tool shows at the start; the camera moves by <see cref="CameraStep"/> each frame.</summary>
    public sealed record DragCase(Vector2 Press, (Vector2 to, Expect expect)[] Moves, Vector3 CameraStep = default);

    /// <summary>The tool's limiter keeps its x within 0.5 of the middle: about 37 pixels either side at its depth.</summary>
    private const float Bound = 0.5f;

    /// <summary>
    /// Keyed by the names in the theory's InlineData, so a renamed key without its attribute throws
    /// at the lookup. Moves are places measured from the start, not steps from the previous move.
    /// With a press at (60, -45), a move to (80, -45) should show the tool at (20, 0), inside the
    /// bound, while (300, 0) asks for x = 240 and is held. The camera case repeats places so that
    /// some frames move the camera under a still pointer. The UI press lands on the button only
    /// while the tool starts at pixel (288, 512).
    /// </summary>
    private static readonly Dictionary<string, DragCase> Cases = new()
    {
        ["within the box"] = new(Vector2.Zero, [(new(20, 0), Expect.Under), (new(30, -25), Expect.Under), (new(-30, 140), Expect.Under)]),
        ["past the clamp and back"] = new(Vector2.Zero,
        [
            (new(20, 0), Expect.Under), (new(160, 0), Expect.HeldAtBound), (new(260, -60), Expect.HeldAtBound),
            (new(20, 10), Expect.Under), (new(-240, 0), Expect.HeldAtBound), (Vector2.Zero, Expect.Under),
        ]),
        ["a press off the object"] = new(new(60, -45), [(new(80, -45), Expect.Under), (new(30, 55), Expect.Under), (new(300, 0), Expect.HeldAtBound), (new(60, -45), Expect.Under)]),
        ["a camera that moves during the drag"] = new(Vector2.Zero, [(new(10, 0), Expect.Under), (new(10, 0), Expect.Under), (new(-20, 30), Expect.Under), (new(-20, 30), Expect.Under)],
            CameraStep: new Vector3(0.06f, -0.04f, 0.3f)),
        ["a press over UI"] = new(TouchScene.ButtonPixels - new Vector2(288, 512), [(new(40, 276), Expect.Unmoved), (new(-60, 150), Expect.Unmoved)]),
    };

    [Theory]
    [InlineData("within the box")]
    [InlineData("past the clamp and back")]
    [InlineData("a press off the object")]
    [InlineData("a camera that moves during the drag")]
    [InlineData("a press over UI")]
    public void A_dragged_tool_is_under_the_pointer_wherever_its_clamp_let_it_go(string name)
    {
        var c = Cases[name];
        var t = TouchScene.Build((_, t) =>
        {
            t.Tool.AddComponent<DragTranslator>();
            t.Tool.AddComponent<LocalPositionLimiter>(l => (l.clampX, l.minX, l.maxX) = (true, -Bound, Bound));
        });
        var start = t.ScreenOf(t.Tool);
        var startWorld = t.Tool.transform.position;
        t.Engine.ScriptedPointer.Press(start + c.Press);
        t.Engine.Step();
        // The press alone must not shift the tool, even when it lands well away from the tool's
        // own point.
        Assert.Equal(startWorld, t.Tool.transform.position);
        for (var i = 0; i < c.Moves.Length; i++)
        {
            var (to, expect) = c.Moves[i];
            // The camera moves before the step, so the drag in that frame and the projection
            // checked after it use the same camera pose.
            t.Camera.transform.position += c.CameraStep;
            t.Engine.ScriptedPointer.MoveTo(start + to);
            t.Engine.Step();
            var at = $"{name}, move {i + 1} to {to}";
            switch (expect)
            {
                case Expect.Under:
                    var shows = t.ScreenOf(t.Tool);
                    Assert.True(Vector2.Distance(start + to - c.Press, shows) < 0.05f, $"{at}: the tool shows at {shows}, not {start + to - c.Press}");
                    break;
                case Expect.HeldAtBound:
                    // The side comes from the sign of to.X alone, so a held case needs to.X and
                    // to.X - Press.X to have the same sign, as 300 and 240 do.
                    Assert.Equal(MathF.Sign(to.X) * Bound, t.Tool.transform.localPosition.X);
                    break;
                default:
                    Assert.Equal(startWorld, t.Tool.transform.position);
                    break;
            }
        }
    }

    [Fact]
    public void Dampening_closes_on_the_pointer_at_its_rate_and_finishes_the_way_after_the_release()
    {
        var t = TouchScene.Build((_, t) => t.Tool.AddComponent<DragMover>(d => d.dampening = 6f));
        var start = t.ScreenOf(t.Tool);
        t.Engine.ScriptedPointer.Press(start);
        t.Engine.Step();
        t.Engine.ScriptedPointer.MoveTo(start + new Vector2(100, 0));
        t.Engine.Step(0.1f);
        // 1 - e^(-6 x 0.1) of the way in one frame of a tenth of a second.
        Assert.Equal(100f * (1f - MathF.Exp(-0.6f)), t.ScreenOf(t.Tool).X - start.X, 2);
        // The second frame covers the same share of what is left, so the shares compound: about
        // 45.12 pixels after one frame and 69.88 after two, where the remainder is 0.5488 squared,
        // or 0.3012.
        t.Engine.Step(0.1f);
        Assert.Equal(100f * (1f - MathF.Exp(-1.2f)), t.ScreenOf(t.Tool).X - start.X, 2);
        t.Engine.ScriptedPointer.Release();
        // Three more seconds at rate 6 shrink the remaining 30 pixels by e^-18, far below the 0.05
        // pixel tolerance, provided the damping goes on without a pressed pointer.
        for (var i = 0; i < 30; i++) t.Engine.Step(0.1f);
        Assert.True(Vector2.Distance(start + new Vector2(100, 0), t.ScreenOf(t.Tool)) < 0.05f, $"{t.ScreenOf(t.Tool)}");
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Sensitivity_scales_the_travel_since_the_press_and_the_tool_is_back_when_the_pointer_is(float sensitivity)
    {
        var t = TouchScene.Build((_, t) => t.Tool.AddComponent<DragTranslator>(d => d.sensitivity = sensitivity));
        var start = t.ScreenOf(t.Tool);
        var startWorld = t.Tool.transform.position;
        t.Engine.ScriptedPointer.Press(start + new Vector2(30, 20));
        t.Engine.Step();
        // Both offsets count from the press, so the second replaces the first: at sensitivity 0.5,
        // (40, -60) puts the tool at (20, -30) from its start.
        foreach (var by in new[] { new Vector2(40, 0), new Vector2(40, -60) })
        {
            t.Engine.ScriptedPointer.MoveTo(start + new Vector2(30, 20) + by);
            t.Engine.Step();
            // The tool keeps its depth, so its travel on screen is the pointer's, scaled.
            Assert.True(Vector2.Distance(start + by * sensitivity, t.ScreenOf(t.Tool)) < 0.05f, $"{by}: {t.ScreenOf(t.Tool)}");
        }
        // Back at the press point the scaled travel is zero, so any drift gathered from earlier
        // frames would show here.
        t.Engine.ScriptedPointer.MoveTo(start + new Vector2(30, 20));
        t.Engine.Step();
        Assert.True(Vector3.Distance(startWorld, t.Tool.transform.position) < 1e-4f);
    }

    [Fact]
    public void A_tool_held_at_one_height_drags_on_the_level_plane_under_a_camera_that_looks_down()
    {
        var t = TouchScene.Build((_, t) =>
        {
            t.Camera.transform.position = new Vector3(0, 8, -6);
            t.Camera.transform.eulerAngles = new Vector3(50, 0, 0);
            t.Tool.transform.position = new Vector3(0, 1, 2);
            t.Tool.AddComponent<DragTranslator>(d => d.planeNormal = Axis.Up);
            // Equal bounds pin the height at 1, where the tool is placed. Because the drag plane
            // is level at that height, the clamp has nothing to correct; a plane tilted towards
            // the camera would give points off that height, and clamping them would pull the tool
            // away from the pointer.
            t.Tool.AddComponent<LocalPositionLimiter>(l => (l.clampY, l.minY, l.maxY) = (true, 1f, 1f));
        });
        var start = t.ScreenOf(t.Tool);
        t.Engine.ScriptedPointer.Press(start);
        t.Engine.Step();
        foreach (var to in new[] { new Vector2(0, -80), new Vector2(60, -140), new Vector2(-50, 90) })
        {
            t.Engine.ScriptedPointer.MoveTo(start + to);
            t.Engine.Step();
            Assert.True(Vector2.Distance(start + to, t.ScreenOf(t.Tool)) < 0.05f, $"{to}: {t.ScreenOf(t.Tool)}");
            Assert.Equal(1f, t.Tool.transform.position.Y, 4);
        }
    }

    [Fact]
    public void A_pointer_whose_ray_misses_the_level_plane_leaves_the_tool_where_it_was()
    {
        // A level camera one unit over the tool's plane: the rays through the screen's middle row and above it never come down to it.
        var t = TouchScene.Build((_, t) =>
        {
            t.Tool.transform.position = new Vector3(0, 0, 2);
            t.Tool.AddComponent<DragTranslator>(d => d.planeNormal = Axis.Up);
        });
        var start = t.ScreenOf(t.Tool);
        t.Engine.ScriptedPointer.Press(start);
        t.Engine.Step();
        var held = t.Tool.transform.position;
        // Rows count downwards, so 100 is above the middle row, 512, whose ray runs parallel to
        // the plane.
        foreach (var row in new[] { 100f, 512f })
        {
            t.Engine.ScriptedPointer.MoveTo(new Vector2(400, row));
            t.Engine.Step();
            Assert.Equal(held, t.Tool.transform.position);
        }
        // The same press is still held, so the drag must pick up again with its first offset once
        // the ray meets the plane.
        t.Engine.ScriptedPointer.MoveTo(start + new Vector2(50, 30));
        t.Engine.Step();
        Assert.True(Vector2.Distance(start + new Vector2(50, 30), t.ScreenOf(t.Tool)) < 0.05f, $"{t.ScreenOf(t.Tool)}");
    }

    [Fact]
    public void Without_its_offset_a_tool_goes_to_the_pointer_at_the_press_and_follows_it()
    {
        var t = TouchScene.Build((_, t) => t.Tool.AddComponent<DragTranslator>(d => d.keepOffset = false));
        var start = t.ScreenOf(t.Tool);
        var depth = t.Tool.transform.position.Z;
        t.Engine.ScriptedPointer.Press(start + new Vector2(120, -90));
        t.Engine.Step();
        // Checked before any move: the press frame itself must bring the tool across the (120,
        // -90) gap.
        Assert.True(Vector2.Distance(start + new Vector2(120, -90), t.ScreenOf(t.Tool)) < 0.05f, $"at the press: {t.ScreenOf(t.Tool)}");
        t.Engine.ScriptedPointer.MoveTo(start + new Vector2(60, 40));
        t.Engine.Step();
        Assert.True(Vector2.Distance(start + new Vector2(60, 40), t.ScreenOf(t.Tool)) < 0.05f, $"after a move: {t.ScreenOf(t.Tool)}");
        Assert.Equal(depth, t.Tool.transform.position.Z, 4);
    }
}
