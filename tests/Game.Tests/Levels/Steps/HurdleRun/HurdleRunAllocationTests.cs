using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

public sealed class HurdleRunAllocationTests
{
    private readonly ITestOutputHelper _out;
    public HurdleRunAllocationTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The run's own code allocates nothing while the brush glides. What is left is the engine's, in the frames where
    /// a box fires (its hurdle shown or hidden, the next box switched on, its collider off, the lane's snap tween,
    /// the stored set written) and the two frames of a hurdle springing up (its pop-in tween, then its first start):
    /// at most 8 + 2 x 4 frames of a few hundred bytes to a few kilobytes each.
    /// </summary>
    [Fact]
    public void The_run_allocates_only_in_the_engine_when_a_box_fires()
    {
        var result = BotPlayAllocations.Measure(HurdleRunLevel.Name);

        _out.WriteLine(result.Line);
        Assert.True(result.Done, result.Line);
        Assert.True(result.AllocatingFrames <= 16, result.Line);
        Assert.True(result.Bytes <= 13_000, result.Line);
        Assert.True(result.MaxFrameBytes <= 3_000, result.Line);
    }
}
