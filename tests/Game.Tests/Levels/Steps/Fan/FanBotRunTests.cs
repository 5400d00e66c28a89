/*
 * Lets the bot play the real fan level to its end while a frame handler records the rotor's top
 * speed, the time of completion and the rig's place afterwards. The assertions read those records
 * once play is over, and the last call checks the move to the next level.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Physics;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class FanBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_blows_all_ten_clumps_off_and_the_next_level_of_the_play_order_loads()
    {
        var run = LevelRun.Start(FanLevel.Name, output);
        var (engine, scene) = (run.Engine, run.Scene);
        var controller = run.Find<fanScene>();
        var rotor = scene.Find(FanLayout.Rotor)!.GetComponent<Rigidbody>()!;
        var rig = controller.cam.transform;
        float fastest = 0, completedAt = -1;
        Vector3? closingView = null;
        engine.FrameEnded += () =>
        {
            // Frames of a later scene are skipped, since the rotor and the rig belong to this one.
            if (engine.Scenes.ActiveScene != scene) return;
            fastest = MathF.Max(fastest, rotor.angularVelocity.Length());
            if (completedAt < 0 && controller.IsComplete) completedAt = engine.Time.time;
            // The first sample more than a second after completion is kept; without a completion
            // it stays null and the comparison below fails.
            if (completedAt >= 0 && engine.Time.time - completedAt > 1f) closingView ??= rig.localPosition;
        };

        run.Play(60 * 120, () => $"completed at {completedAt:0.0} s; the rotor's fastest spin {fastest:0.0} rad/s");

        // The controller leaves the count one past the ten clumps once it has completed.
        Assert.Equal(11, hitPart.countDust);
        Assert.Empty(scene.FindWithTag(FanLayout.DustTag));
        Assert.True(fastest > 2f, $"the air never spun the rotor ({fastest} rad/s)");
        Assert.Equal(new Vector3(0, -2.81f, 1.63f), closingView);
        run.HandsOnToTheNextLevel();
    }
}
