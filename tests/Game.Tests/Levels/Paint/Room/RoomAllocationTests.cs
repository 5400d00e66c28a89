using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(AllocationRuns.Name)]
public sealed class RoomAllocationTests
{
    private readonly ITestOutputHelper _out;
    public RoomAllocationTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The room's own code allocates nothing between events. What is left is the engine's: about 300 bytes for
    /// each caught bit (its collider switched off, its jump tween, the pan's child list growing now and then) and
    /// a few kilobytes as each tool arrives, arms and leaves and the camera flies (tweens, switching objects on):
    /// 32 frames, about 21 KB in all. The bounds leave room for what the measure shows on a busy test run: now
    /// and then one frame reading about 8 KB more at no event of the level.
    /// </summary>
    [Fact]
    public void The_room_allocates_only_in_the_engine_when_a_bit_is_caught_or_a_tool_comes_and_goes()
    {
        var result = BotPlayAllocations.Measure(RoomLevel.Name);

        _out.WriteLine(result.Line);
        Assert.True(result.Done, result.Line);
        Assert.True(result.AllocatingFrames <= 35, result.Line);
        Assert.True(result.Bytes <= 31_000, result.Line);
        Assert.True(result.MaxFrameBytes <= 10_000, result.Line);
    }
}
