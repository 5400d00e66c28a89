/*
 * Lets the bot sweep the real room until the first round ends, then checks that the bits it missed
 * shrink away while the caught ones keep their size.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Physics;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(RoomStatics.Name)]
public sealed class RoomLeftoverBitsTests
{
    [Fact]
    public void The_bits_left_on_the_floor_shrink_away_once_the_sweep_is_over_and_the_caught_ones_stay_in_the_dustpan()
    {
        var run = LevelRun.Start(RoomLevel.Name);
        var handler = run.Find<RoomCleaningHandler>();
        var floor = run.Scene.Find("Parts")!.transform;
        // The cap of 3600 frames, one minute, stops a bot that gets stuck.
        for (var f = 0; f < 60 * 60 && handler.taskCounter < 1; f++)
        {
            run.Runner.BeforeFrame();
            run.Step();
        }
        Assert.Equal(1, handler.taskCounter);
        // The list is taken before the shrinking, so the same bits are followed whatever happens
        // to the floor's children.
        var left = Enumerable.Range(0, floor.childCount).Select(floor.GetChild).ToList();
        // 26 bits are scattered and the round ends at 20 caught.
        Assert.InRange(left.Count, 1, 6);

        // 0.45 s to shrink, and a frame to spare.
        run.Step(29);
        // The colliders must be off too, or a shrinking bit could still be caught.
        Assert.All(left, b => Assert.False(b.gameObject.GetComponent<Collider>()!.enabled));
        Assert.All(left, b => Assert.True(b.localScale.Length() < 1e-3f, $"a bit left on the floor is still {b.localScale}"));
        Assert.All(Enumerable.Range(0, handler.Pos.childCount).Select(handler.Pos.GetChild), b => Assert.True(b.localScale.X > 1f));
    }
}
