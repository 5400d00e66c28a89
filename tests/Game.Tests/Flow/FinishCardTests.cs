using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tests.Kit;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// Every level's finish is seen: its bot plays it to the end and the finish card shows in the level itself, a good
/// moment before the loading overlay of a level that advances, on the final view of one that rests there, and on the
/// very first frame of the new copy of one that starts over, which reloads on the same frame as it does with the card
/// taken out.
/// </summary>
[Collection(StaticState.Name)]
public sealed class FinishCardTests(ITestOutputHelper output)
{
    public enum End { Advances, StartsOver, Rests }

    private sealed record Run(int DoneAt, int EndedAt, int ShownAt, int OverlayAt, bool ShownAtEnd, bool CarriedIntoNewCopy, string Line);

    [Theory]
    [InlineData("car seat cleaning", End.Advances)]
    [InlineData("mirror cleaning", End.Advances)]
    [InlineData("washing machine cleaning", End.Advances)]
    [InlineData("fan dusting", End.Advances)]
    [InlineData("lint roller sofa", End.Advances)]
    [InlineData("vase cleaning", End.Advances)]
    [InlineData("room cleaning", End.StartsOver)]
    [InlineData("keyboard cleaning", End.StartsOver)]
    [InlineData("brush hurdle run", End.StartsOver)]
    [InlineData("sofa stain cleaning", End.Rests)]
    [InlineData("toilet cleaning", End.Rests)]
    public void The_finish_card_shows_at_every_levels_finish_and_the_level_ends_on_the_same_frame_as_without_it(string level, End end)
    {
        var run = Play(level, withCards: true);
        output.WriteLine(run.Line);
        // The card is carried over a reload, so the levels that start over also play without it: they reload on the same frame.
        if (end == End.StartsOver)
        {
            var plain = Play(level, withCards: false);
            Assert.Equal(plain.DoneAt, run.DoneAt);
            Assert.Equal(plain.EndedAt, run.EndedAt);
        }
        Assert.True(run.ShownAt >= 0, $"{level}: the finish card never showed");
        switch (end)
        {
            case End.Advances:
                // A second at least: the fan's clean view, with the card, is on screen before the loading screen covers it.
                Assert.True(run.OverlayAt - run.ShownAt >= 60, $"{level}: the card came {run.OverlayAt - run.ShownAt} frames before the loading screen");
                break;
            case End.StartsOver:
                Assert.True(run.CarriedIntoNewCopy, $"{level}: the new copy of the level did not go on with the finish card");
                Assert.True(run.ShownAt <= run.EndedAt, $"{level}: the card showed only after the level had started over");
                break;
            default:
                Assert.True(run.ShownAtEnd, $"{level}: the card is not on the final view");
                break;
        }
    }

    [Fact]
    public void A_carried_card_goes_on_from_where_it_was_and_a_load_of_another_scene_carries_nothing()
    {
        var engine = LevelRun.Start("room cleaning").Engine;
        var card = engine.Scenes.ActiveScene.FindFirst<FinishCard>()!;
        Assert.False(card.Showing);

        // The card has shown a second and a half as the room loads itself again: the new copy shows the rest.
        FinishCarry.For(engine).Note("room cleaning", 1.5f);
        engine.Scenes.LoadScene(engine.Scenes.ActiveScene.buildIndex);
        engine.Step();
        var next = engine.Scenes.ActiveScene.FindFirst<FinishCard>()!;
        Assert.True(next.Carried && next.Showing);
        Assert.InRange(next.ShownSeconds, 1.5f, 1.5f + 2 / 60f);
        engine.RunFrames(60 * 2 + 6);
        Assert.False(next.Showing);
        Assert.False(next.Carried);

        FinishCarry.For(engine).Note("room cleaning", 0.5f);
        engine.Scenes.LoadScene("keyboard cleaning");
        engine.Step();
        Assert.False(engine.Scenes.ActiveScene.FindFirst<FinishCard>()!.Showing);
    }

    private static Run Play(string level, bool withCards)
    {
        // The sponge finds the seat's controller through a class-wide field that an earlier test's engine may still hold.
        SeatCleaningController.instance = null;
        var started = LevelRun.Start(level);
        var (engine, scene, runner) = (started.Engine, started.Scene, started.Runner);
        var card = started.Find<FinishCard>();
        if (!withCards) engine.Destroy(card);
        int frame = 0, endedAt = -1, shownAt = -1, overlayAt = -1;
        var carried = false;
        engine.SceneLoaded += loaded =>
        {
            if (endedAt >= 0) return;
            endedAt = frame;
            // Built, and not yet run: what the new copy's first drawn frame shows.
            carried = loaded.name == level && loaded.FindFirst<FinishCard>() is { Carried: true, Showing: true };
        };
        while (!runner.IsStopped && frame < 60 * 180)
        {
            runner.BeforeFrame();
            frame++;
            engine.Step();
            if (shownAt < 0 && withCards && card.Showing && ReferenceEquals(engine.Scenes.ActiveScene, scene)) shownAt = frame;
            if (overlayAt < 0 && scene.FindFirst<loadingScreen>() is not null) overlayAt = frame;
        }
        Assert.True(runner.IsDone, $"{level}: {runner.Error}");
        // A card shown in the frame its level starts over is read from the old copy, whose objects are gone but keep their state.
        if (shownAt < 0 && withCards && card.ShownSeconds >= 0) shownAt = endedAt;
        return new Run(runner.Frames, endedAt, shownAt, overlayAt, withCards && card.Showing, carried,
            $"{level}: done in {runner.Frames} frames, ended at {endedAt}, card at {shownAt}, overlay at {overlayAt}");
    }
}
