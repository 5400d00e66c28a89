/*
 * Presses on the dustpan in a running room level and drags it 12 pixels a frame towards one side,
 * checking after each engine step that it lies within its clamp's x and z limits. Four theory rows
 * give the directions. The closing check on reachedSide keeps a drag that never got to an edge
 * from passing as a success.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Levels.Paint.Room;

/// <summary>
/// Regression: the room enabled its tool's clamp before its drag, so the clamp ran first and the dustpan, pushed
/// against its box, was drawn up to 0.2 outside it. Drags now run before clamps in every frame.
/// </summary>
[Collection(RoomStatics.Name)]
public sealed class RoomToolBoxTests
{
    public static TheoryData<string, float, float> Sides => new()
    {
        { "left", -1, 0 },
        { "right", 1, 0 },
        { "far side (up the screen)", 0, -1 },
        { "near side (down the screen)", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_dustpan_pushed_against_a_side_of_its_box_stays_inside_it_on_every_frame(string side, float dx, float dy)
    {
        // The instance is class-wide, so one left by an earlier run must be cleared before the
        // level starts.
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var handler = engine.Scenes.ActiveScene.FindFirst<RoomCleaningHandler>()!;
        var tool = handler.tasks[0].Tool;
        var clamp = tool.GetComponent<PositionClamp>()!;
        // The clamp is off until the dustpan arrives; pressing sooner would test an unclamped
        // tool.
        Assert.True(engine.RunUntil(() => clamp.enabled, 600) > 0, "the dustpan never arrived");

        var cam = engine.Cameras.Main!;
        var start = cam.WorldToScreenPoint(tool.transform.position);
        var at = new Vector2(start.X, start.Y);
        engine.ScriptedPointer.Press(at);
        var reachedSide = false;
        for (var frame = 0; frame < 90; frame++)
        {
            at += new Vector2(dx, dy) * 12f;
            engine.ScriptedPointer.MoveTo(at);
            engine.Step();
            var p = tool.transform.position;
            Assert.True(p.X >= clamp.minX - 1e-4f && p.X <= clamp.maxX + 1e-4f && p.Z >= clamp.minZ - 1e-4f && p.Z <= clamp.maxZ + 1e-4f,
                $"{side}: frame {frame} drew the dustpan at {p}, outside x {clamp.minX}..{clamp.maxX}, z {clamp.minZ}..{clamp.maxZ}");
            // For x the edge must match the drag's sign, while a vertical drag accepts whichever z
            // edge is nearer.
            reachedSide |= dx < 0 ? p.X <= clamp.minX + 1e-3f : dx > 0 ? p.X >= clamp.maxX - 1e-3f
                : MathF.Min(p.Z - clamp.minZ, clamp.maxZ - p.Z) <= 1e-3f;
        }
        Assert.True(reachedSide, $"{side}: the drag never pushed the dustpan against its box");
    }
}
