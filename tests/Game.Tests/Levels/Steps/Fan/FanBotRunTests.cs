using System.Numerics;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class FanBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_blows_all_ten_clumps_off_and_the_next_level_of_the_play_order_loads()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(FanLevel.Name);
        var scene = engine.Scenes.ActiveScene;
        var index = scene.buildIndex;
        var controller = scene.FindFirst<fanScene>()!;
        var rotor = scene.Find(FanLayout.Rotor)!.GetComponent<Rigidbody>()!;
        var rig = controller.cam.transform;
        float fastest = 0, completedAt = -1;
        Vector3? closingView = null;
        engine.FrameEnded += () =>
        {
            if (engine.Scenes.ActiveScene != scene) return;
            fastest = MathF.Max(fastest, rotor.angularVelocity.Length());
            if (completedAt < 0 && controller.IsComplete) completedAt = engine.Time.time;
            if (completedAt >= 0 && engine.Time.time - completedAt > 1f) closingView ??= rig.localPosition;
        };

        var result = BotRunner.ForActiveScene(engine)!.Run(60 * 120);

        output.WriteLine($"{result.Line}; completed at {completedAt:0.0} s; the rotor's fastest spin {fastest:0.0} rad/s");
        Assert.True(result.Done, result.Line);
        Assert.Equal(FanLayout.CompletedCount, hitPart.countDust);
        Assert.Empty(scene.FindWithTag(FanLayout.DustTag));
        Assert.True(fastest > 2f, $"the air never spun the rotor ({fastest} rad/s)");
        Assert.Equal(FanLayout.ClosingView, closingView);
        Assert.Equal(index + 1, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(engine.Scenes.NameAt(index + 1), engine.Scenes.ActiveScene.name);
        Assert.Empty(engine.Errors);
    }
}
