using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

[Collection(SeatControllerCollection.Name)]
public sealed class CarSeatLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_cleans_the_seat_and_the_next_level_loads()
    {
        SeatCleaningController.instance = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(CarSeatLevel.Name);
        var index = engine.Scenes.ActiveScene.buildIndex;
        Assert.Equal(1, index);

        var runner = BotRunner.ForActiveScene(engine)!;
        float startRatio = 0, spongeAt = 0, cleanAt = 0;
        engine.Step();
        var counter = SeatCleaningController.instance!.seats.GetComponent<CoverageCounter>()!;
        startRatio = counter.RatioA;
        engine.FrameEnded += () =>
        {
            var c = SeatCleaningController.instance;
            if (!c.Exists()) return;
            if (spongeAt == 0 && c.isspongemove) spongeAt = engine.Time.time;
            if (cleanAt == 0 && c.isend) cleanAt = engine.Time.time;
        };
        var result = runner.Run(maxFrames: 90 * 60);
        output.WriteLine($"{result.Line}; start {startRatio}, sponge at {spongeAt:0.0} s, clean at {cleanAt:0.0} s");

        Assert.True(result.Done, result.Line);
        Assert.InRange(startRatio, 0.88f, 0.92f);
        Assert.InRange(cleanAt - spongeAt, 15f, 25f);
        Assert.Equal(index + 1, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(engine.Scenes.NameAt(index + 1), engine.Scenes.ActiveScene.name);
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void The_vacuum_left_behind_over_the_seat_does_not_block_the_sponge()
    {
        // The clamp pulls the hidden vacuum back to height 1.6 after its flight, so its suction volume sits over the
        // seat for the rest of the level; the sponge's ray must pass through it.
        SeatCleaningController.instance = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(CarSeatLevel.Name);
        engine.Step();
        var c = SeatCleaningController.instance!;
        foreach (var bead in engine.Scenes.ActiveScene.FindWithTag("bead")) bead.transform.SetParent(c.transform.GetChild(3));
        Assert.True(engine.RunUntil(() => c.isspongemove, 6 * 60) > 0);
        engine.Step();

        Assert.Equal(1.6f, c.transform.position.Y, 3);
        var volume = c.GetComponent<Spotless.Platform.Physics.Collider>()!.bounds.center;
        var camera = engine.Cameras.Main!;
        var screen = camera.WorldToScreenPoint(volume);
        Assert.True(engine.Physics.Raycast(camera.ScreenPointToRay(new System.Numerics.Vector2(screen.X, screen.Y)), out var hit));
        Assert.Equal("seat", hit.collider.name);
    }
}
