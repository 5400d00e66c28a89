using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Levels.Steps.WashingMachine;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// Each level's bot plays it to the end, and only the frames of its events may allocate: a tween, a timed call or
/// a sequence started, a copy of a template spawned (the fan's puffs), objects switched on as a tool arrives, the
/// loading overlay as the level advances. A cost every frame would show in over a thousand frames, and an effect's
/// store growing in play in one frame over the byte bound.
/// </summary>
[Collection(AllocationRuns.Name)]
public sealed class BotPlayAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Per level: the most allocating frames and the most bytes in any one frame, a few frames above what a run shows.
    /// The 15 KB frames are the loading overlay of a level that advances; the fan's 34 frames, its ten puffs.
    /// </summary>
    private static readonly Dictionary<string, (int Frames, int FrameBytes)> Bounds = new()
    {
        [CarSeatLevel.Name] = (20, 24_000),
        [MirrorLevel.Name] = (16, 24_000),
        [WashingMachineLevel.Name] = (18, 24_000),
        [FanLevel.Name] = (40, 24_000),
        [LintRollerLevel.Name] = (18, 24_000),
        [VaseLevel.Name] = (20, 24_000),
        [RoomLevel.Name] = (36, 10_000),
        [KeyboardLevel.Name] = (20, 10_000),
        [SofaStainLevel.Name] = (14, 10_000),
        [ToiletLevel.Name] = (16, 10_000),
        [HurdleRunLevel.Name] = (16, 10_000),
    };

    [Theory]
    [MemberData(nameof(SteadyFrameTests.Levels), MemberType = typeof(SteadyFrameTests))]
    public void A_bots_play_allocates_only_in_the_few_frames_of_its_events(string level)
    {
        Assert.True(Bounds.TryGetValue(level, out var bound), $"{level} has no allocation bound here yet");
        // The seat's controller is found through a class-wide field that an earlier test's engine may still hold.
        SeatCleaningController.instance = null;

        var play = BotPlayAllocations.Measure(level);

        output.WriteLine($"{level}: {play.Line}");
        Assert.True(play.Done, $"{level}: the bot did not finish");
        Assert.True(play.AllocatingFrames <= bound.Frames, play.Line);
        Assert.True(play.MaxFrameBytes <= bound.FrameBytes, play.Line);
    }
}
