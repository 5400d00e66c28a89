/*
 * Lets the bot play the whole room level until it starts over, while a hook on the end of each
 * frame notes when the sweeping and mopping rounds finished.
 */
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tests.Kit;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(RoomStatics.Name)]
public sealed class RoomBotRunTests
{
    private readonly ITestOutputHelper _out;
    public RoomBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_collects_twenty_parts_mops_the_floor_and_sees_the_room_start_over()
    {
        RoomCleaningHandler.i = null;
        var run = LevelRun.Start(RoomLevel.Name, _out);
        var handler = run.Find<RoomCleaningHandler>();
        var pop = handler.Pos.gameObject.GetComponent<Spotless.Platform.Audio.AudioSource>()!;
        var runner = run.Runner;
        int roundOneAt = -1, roundTwoAt = -1;
        run.Engine.FrameEnded += () =>
        {
            // The test for a negative value keeps the first frame at which the count is seen, not
            // the latest.
            if (roundOneAt < 0 && handler.taskCounter == 1) roundOneAt = runner.Frames;
            if (roundTwoAt < 0 && handler.taskCounter == 2) roundTwoAt = runner.Frames;
        };

        // The limit is 7200 frames, two minutes of play.
        run.Play(60 * 120, () => $"round 0 ended at frame {roundOneAt}, round 1 at {roundTwoAt}; parts {handler.counter}");

        Assert.Equal("room cleaning", run.Scene.name);
        run.StartsOver();
        // The goal lifts the count from 20 to 21, so the parts in the pan are what was really caught.
        Assert.InRange(handler.Pos.childCount, 20, 26);
        // Each part in the pan must have made exactly one pop, so a part caught twice would break
        // the match.
        Assert.Equal(handler.Pos.childCount, pop.PlayCount);
    }
}
