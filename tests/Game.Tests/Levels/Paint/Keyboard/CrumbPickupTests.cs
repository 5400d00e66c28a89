/*
 * Parks the keyboard level's machine over one crumb and checks that crumbs within reach fly to the
 * nozzle and switch off, only while the brush is active, and that the others stay.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

public sealed class CrumbPickupTests
{
    [Fact]
    public void Only_crumbs_in_reach_of_the_running_brush_fly_into_the_nozzle_and_are_gone_when_they_land()
    {
        var engine = LevelRun.Start(KeyboardLevel.Name).Engine;
        var pickup = engine.Scenes.ActiveScene.FindFirst<CrumbPickup>()!;
        var crumbs = Enumerable.Range(0, pickup.transform.childCount).Select(pickup.transform.GetChild).ToList();
        var target = crumbs[0];
        var start = target.position;
        // Directly above the crumb, its flat distance is zero, so the target is in reach whatever
        // the reach is.
        pickup.machine.position = start with { Y = KeyboardLayout.MachineHeight };
        // Sorted before any frame runs, because crumbs in flight change position and would be
        // measured wrongly later.
        var inReach = crumbs.Where(c => Flat(c.position - start) <= pickup.reach).ToList();
        var nozzle = pickup.machine.position + new Vector3(0, 0.06f, 0);

        engine.RunFrames(3);
        Assert.All(crumbs, c => Assert.True(c.gameObject.activeSelf, "the brush is off: nothing is taken"));
        Assert.Equal(start, target.position);

        pickup.brush.SetActive(true);
        engine.RunFrames(4);
        Assert.True(target.gameObject.activeSelf, "still on its way");
        var halfway = target.position;
        Assert.True(Vector3.Distance(halfway, nozzle) < Vector3.Distance(start, nozzle));

        // Flight time in frames at 60 a second, rounded up, with two to spare for the landing.
        engine.RunFrames((int)MathF.Ceiling(CrumbPickup.FlightSeconds * 60) + 2);
        Assert.All(inReach, c => Assert.False(c.gameObject.activeSelf));
        Assert.All(crumbs.Except(inReach), c => Assert.True(c.gameObject.activeSelf));
        Assert.Empty(engine.Errors);
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
