/*
 * Plays the whole car seat level headless: once to its end by the bot, once only into the sponge
 * phase with the beads moved by hand. Both tests reach the controller through the static
 * SeatCleaningController.instance, so each clears it before the level starts, and the collection
 * keeps them from running beside others that use it.
 */
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Tests.Kit;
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
        var run = LevelRun.Start(CarSeatLevel.Name, output);
        var engine = run.Engine;
        Assert.Equal(1, run.Index);

        float startRatio = 0, spongeAt = 0, cleanAt = 0;
        // The start handlers run with this first frame, so the starting grime is read after it and
        // before the bot plays.
        run.Step();
        var counter = SeatCleaningController.instance!.seats.GetComponent<CoverageCounter>()!;
        startRatio = counter.RatioA;
        engine.FrameEnded += () =>
        {
            // The field may still hold a destroyed controller once the next scene loads. A time of
            // 0 means not seen yet, so only the first frame of each phase is kept.
            var c = SeatCleaningController.instance;
            if (!c.Exists()) return;
            if (spongeAt == 0 && c.isspongemove) spongeAt = engine.Time.time;
            if (cleanAt == 0 && c.isend) cleanAt = engine.Time.time;
        };
        run.Play(maxFrames: 90 * 60, () => $"start {startRatio}, sponge at {spongeAt:0.0} s, clean at {cleanAt:0.0} s");

        Assert.InRange(startRatio, 0.88f, 0.92f);
        Assert.InRange(cleanAt - spongeAt, 15f, 25f);
        run.HandsOnToTheNextLevel();
    }

    [Fact]
    public void The_vacuum_left_behind_over_the_seat_does_not_block_the_sponge()
    {
        // The clamp pulls the hidden vacuum back to height 1.6 after its flight, so its suction volume sits over the
        // seat for the rest of the level; the sponge's ray must pass through it.
        SeatCleaningController.instance = null;
        var engine = LevelRun.Start(CarSeatLevel.Name).Step().Engine;
        var c = SeatCleaningController.instance!;
        // Parenting the beads to child 3 ends the bead phase without the bot.
        foreach (var bead in engine.Scenes.ActiveScene.FindWithTag("bead")) bead.transform.SetParent(c.transform.GetChild(3));
        Assert.True(engine.RunUntil(() => c.isspongemove, 6 * 60) > 0);
        engine.Step();

        Assert.Equal(1.6f, c.transform.position.Y, 3);
        var volume = c.GetComponent<Spotless.Platform.Physics.Collider>()!.bounds.center;
        var camera = engine.Cameras.Main!;
        // Casting back through the pixel of the volume's centre sends the ray through the volume
        // itself.
        var screen = camera.WorldToScreenPoint(volume);
        Assert.True(engine.Physics.Raycast(camera.ScreenPointToRay(new System.Numerics.Vector2(screen.X, screen.Y)), out var hit));
        Assert.Equal("seat", hit.collider.name);
    }
}
