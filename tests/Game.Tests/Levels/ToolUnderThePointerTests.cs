using System.Numerics;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Touch;
using PaintLevels = Spotless.Game.Levels.Paint;
using StepLevels = Spotless.Game.Levels.Steps;

namespace Spotless.Game.Tests.Levels;

/// <summary>
/// In every level that drags a tool, the tool pressed on, dragged to the window's far corners (well past any clamp) and
/// back to where the press began is under the pointer again, whatever clamp held it and whatever camera followed it.
/// </summary>
public sealed class ToolUnderThePointerTests
{
    [Theory]
    [InlineData(PaintLevels.CarSeat.CarSeatLevel.Name, "vacuum")]
    [InlineData(StepLevels.Mirror.MirrorLevel.Name, StepLevels.Mirror.MirrorLayout.SprayBottle)]
    [InlineData(StepLevels.WashingMachine.WashingMachineLevel.Name, "hose")]
    [InlineData(StepLevels.Vase.VaseLevel.Name, "foam sponge")]
    [InlineData(PaintLevels.Room.RoomLevel.Name, PaintLevels.Room.RoomLayout.Dustpan)]
    [InlineData(PaintLevels.Keyboard.KeyboardLevel.Name, PaintLevels.Keyboard.KeyboardLayout.Machine)]
    // The brush glides down the track by itself and the finger steers it sideways, so only its sideways place is the finger's.
    [InlineData(StepLevels.HurdleRun.HurdleRunLevel.Name, StepLevels.HurdleRun.HurdleRunLayout.FrontBrush, true)]
    public void A_tool_dragged_past_its_clamp_and_back_is_under_the_pointer(string level, string toolName, bool acrossOnly = false)
    {
        var run = LevelRun.Start(level);
        var engine = run.Engine;
        var tool = run.Scene.Find(toolName) ?? throw new InvalidOperationException($"\"{level}\" has no \"{toolName}\"");
        var last = tool.transform.position;
        // Once its drag is on and whatever brought it in has stopped.
        Assert.True(engine.RunUntil(() =>
        {
            var (here, was) = (tool.transform.position, last);
            last = here;
            return tool.activeInHierarchy && tool.GetComponent<FingerDrag>() is { enabled: true } && here == was;
        }, 10 * 60) > 0, $"the {toolName}'s drag never came on");

        var press = ShowsAt(engine, tool);
        var (w, h) = (engine.Screen.width, engine.Screen.height);
        engine.ScriptedPointer.Press(press);
        engine.Step();
        foreach (var to in new[] { new Vector2(w * 0.96f, h * 0.96f), new Vector2(w * 0.04f, h * 0.04f), press })
        {
            var from = engine.Pointer.Position;
            for (var k = 1; k <= 30; k++)
            {
                engine.ScriptedPointer.MoveTo(Vector2.Lerp(from, to, k / 30f));
                engine.Step();
            }
        }
        // A camera that follows the tool catches up within a few frames.
        engine.RunFrames(30);
        var off = ShowsAt(engine, tool) - press;
        var gap = acrossOnly ? MathF.Abs(off.X) : off.Length();
        Assert.True(gap < 0.01f * w, $"the {toolName} shows {gap:0.0} px from the pointer ({off})");
        Assert.Empty(engine.Errors);
    }

    private static Vector2 ShowsAt(Engine engine, GameObject tool)
    {
        var camera = engine.Cameras.Main ?? throw new InvalidOperationException("no main camera");
        var p = camera.WorldToScreenPoint(tool.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
