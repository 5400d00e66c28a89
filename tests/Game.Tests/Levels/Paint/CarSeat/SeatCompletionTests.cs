/*
 * Checks how the seat level completes, from the grime reading that triggers it to the scene that
 * follows, and how the controller prints that reading. Each test builds its own small level with
 * SeatFixture, sets an exact reading by writing the grime layer's alpha, then runs frames so the
 * controller can act on it. The fixture resets the static controller instance, which is why these
 * tests share a collection that does not run in parallel.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

[Collection(SeatControllerCollection.Name)]
public sealed class SeatCompletionTests
{
    /// <summary>
    /// The layer has 40 x 25 = 1000 texels, so three-decimal ratios are exact: 0.826 is 826 dirty
    /// texels and 0.825 is 825, one texel apart on either side of the limit. The beads are still
    /// loose here, so the reading alone decides.
    /// </summary>
    [Theory]
    [InlineData("exactly 0, the reading before a first count", 0f, false)]
    [InlineData("just above the goal", 0.826f, false)]
    [InlineData("exactly the goal", 0.825f, true)]
    [InlineData("well below the goal", 0.3f, true)]
    public void The_seat_completes_on_a_reading_in_0_exclusive_to_0_825_inclusive(string why, float ratio, bool completes)
    {
        var f = SeatFixture.Create();
        f.SetRatio(ratio);
        f.Frames(1);
        Assert.True(completes == f.Controller.isend, why);
        Assert.Equal(completes ? "" : "seat", f.Seat.name);
    }

    [Fact]
    public void Completion_fades_the_grime_then_swaps_the_seat_material_removes_the_sponge_drag_and_slides_the_sponge_away()
    {
        var f = SeatFixture.Create();
        f.ReachSpongePhase();
        f.SetRatio(0.8f);
        f.Frames(1);

        var renderer = f.Seat.GetComponent<Spotless.Platform.Rendering.MeshRenderer>()!;
        // The drag goes in the completion frame itself, before the fade has run.
        Assert.Null(f.Sponge.GetComponent<DragTranslator>());
        // The grime fades on the old upholstery for 0.6 s, the reading kept, and the fresh one goes on after it.
        f.Seconds(0.3f);
        Assert.DoesNotContain(f.Controller.newseatmat, renderer.materials);
        Assert.Equal(0.8f, f.Counter.RatioA);
        // Two runs of 0.3 s are 18 frames each at 1/60 s, which together reach the end of the 0.6
        // s fade.
        f.Seconds(0.3f);
        Assert.All(renderer.materials, m => Assert.Same(f.Controller.newseatmat, m));
        Assert.Same(renderer.materials, f.Controller.mats);
        Assert.Equal(-10f, f.Sponge.transform.localPosition.X, 3);
    }

    [Fact]
    public void Completion_runs_once_while_the_foam_spray_is_stopped_every_frame_and_the_level_advances_6_s_later()
    {
        var f = SeatFixture.Create();
        var log = f.Engine.Log;
        f.SetRatio(0.5f);
        f.Frames(1);
        Assert.True(f.Controller.isend);
        var started = f.Engine.Time.time;

        for (var i = 0; i < 30; i++)
        {
            // Restarting the spray before each frame shows that the controller keeps stopping it
            // after completion, not just once. The 30 frames take 0.5 s, which ends before the
            // confetti at about 1 s.
            f.Controller.foamspray.Play();
            f.Frames(1);
            Assert.False(f.Controller.foamspray.isPlaying);
        }

        f.Engine.RunUntil(() => f.Controller.confettisound.isPlaying, 120);
        Assert.InRange(f.Engine.Time.time - started, 0.95f, 1.05f);
        Assert.True(f.Controller.completePart.isPlaying);
        // The next index is not stored with the confetti; it is there by the time the overlay
        // appears, about 6 s after completion.
        Assert.Equal(0, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));

        f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate) is not null, 6 * 60);
        Assert.InRange(f.Engine.Time.time - started, 5.95f, 6.05f);
        Assert.Equal(2, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));

        // One overlay, one advance: the seat level is at index 1, so the overlay goes on to index 2.
        f.Frames(60);
        Assert.Single(f.Engine.Scenes.ActiveScene.AllObjects, o => o.name == LevelAdvance.OverlayTemplate && o.transform.parent is null);
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.name == "after", 4 * 60) > 0);
        Assert.Contains(log.Lines, l => l == "0.5");
    }

    [Fact]
    public void The_reading_is_printed_every_frame()
    {
        var f = SeatFixture.Create(startRatio: 0.9f);
        // Create has already run a frame, so its output is cleared to leave one line for each of
        // the three frames below.
        f.Engine.Log.Clear();
        f.Frames(3);
        Assert.Equal(3, f.Engine.Log.Lines.Count(l => l == 0.9f.ToString()));
    }

    [Fact]
    public void Printing_a_still_reading_every_frame_allocates_nothing()
    {
        var f = SeatFixture.Create(startRatio: 0.9f);
        // More lines than the measured frames print, then cleared with its room kept, so the log's own growth is not counted.
        f.Frames(120);
        f.Engine.Log.Clear();
        long Allocated(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Frames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The same frames are measured with and without the controller, so what the engine
        // allocates cancels out. The limit of 8 bytes a frame is smaller than any .NET object, so
        // one allocation per frame would fail.
        var withController = Allocated(60);
        f.Controller.enabled = false;
        var withoutController = Allocated(60);

        // Both runs print into the same log, so exactly 60 lines means the controller printed in
        // each frame of the first run and in none while disabled.
        Assert.Equal(60, f.Engine.Log.Lines.Count(l => l == 0.9f.ToString()));
        Assert.True(withController - withoutController < 60 * 8, $"the controller allocated {(withController - withoutController) / 60.0:0.#} bytes a frame");
    }

    [Fact]
    public void A_replayed_level_registers_its_new_controller_in_place_of_the_destroyed_one()
    {
        var f = SeatFixture.Create();
        var first = f.Controller;
        Assert.Same(first, SeatCleaningController.instance);

        // Loading index 1 runs the fixture's Build again, which overwrites f.Controller; the first
        // controller is therefore held in a local and the second looked up in the new scene.
        f.Engine.Scenes.LoadScene(1);
        f.Frames(2);
        var second = f.Engine.Scenes.ActiveScene.FindFirst<SeatCleaningController>();
        Assert.NotSame(first, second);
        Assert.Same(second, SeatCleaningController.instance);
    }
}
