using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

[Collection(FanStatics.Name)]
public sealed class FanAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bots_steady_play_allocates_only_in_the_frames_a_clump_is_knocked_off_and_the_level_advances()
    {
        var run = BotPlayAllocations.Measure(FanLevel.Name);

        output.WriteLine(run.Line);
        Assert.True(run.Done, run.Line);
        // What is left is the engine's, a few frames per clump of the ten: the puff spawned as a fresh copy of its
        // template (its objects, its particle store), the fade tween, the recorded haptic tap, the air button's
        // press and the view's drag as they start; and the loading overlay at the end. The level's own effects
        // grow their stores while it loads, so a burst or a stream in play resizes nothing.
        Assert.True(run.AllocatingFrames <= 45, run.Line);
        Assert.True(run.Bytes <= 88_000, run.Line);
        Assert.True(run.MaxFrameBytes <= 22_000, run.Line);
    }
}
