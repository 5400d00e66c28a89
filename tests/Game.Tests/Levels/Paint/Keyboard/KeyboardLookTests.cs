using System.Numerics;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

/// <summary>The hand vacuum as the camera sees it: side on, with its nozzle's brush over the keys and nothing of it in them.</summary>
public sealed class KeyboardLookTests
{
    [Fact]
    public void The_vacuum_lies_side_on_over_the_keys_with_only_its_brush_under_its_mouth()
    {
        var scene = LevelRun.Start(KeyboardLevel.Name).Step().Scene;
        var machine = scene.Find(KeyboardLayout.Machine)!;
        var mesh = machine.GetComponent<MeshRenderer>()!.mesh!;
        var b = mesh.bounds;

        // Keys' tops at 0.118 and the machine's mouth at 0.2: its bristles stop short of the caps.
        Assert.True(0.2f + b.min.Y > 0.118f, $"the machine reaches down to {0.2f + b.min.Y:0.000}, into the keys");
        // Only the brush, about 6 cm round, hangs under the mouth; the body rises from there.
        var under = mesh.vertices.Where(v => v.Y < 0).ToList();
        Assert.All(under, v => Assert.True(new Vector2(v.X, v.Z).Length() < 0.075f, $"{v} hangs under the mouth outside the brush"));
        // Seen from the front, the body runs across the screen rather than at the camera, so its profile shows.
        Assert.True(b.size.X > 2.5f * b.size.Z, $"the machine is {b.size.X:0.00} across and {b.size.Z:0.00} deep");
        Assert.True(b.max.Y > 0.35f, $"the body and handle rise only {b.max.Y:0.00} over the mouth");
    }
}
