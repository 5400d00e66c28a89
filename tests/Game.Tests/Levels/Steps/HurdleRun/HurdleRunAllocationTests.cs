using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

[Collection(AllocationRuns.Name)]
public sealed class HurdleRunAllocationTests
{
    private readonly ITestOutputHelper _out;
    public HurdleRunAllocationTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// The run's own code allocates nothing while the brush glides. What is left is the engine's, in the frames where
    /// a box fires (its hurdle shown or hidden, the next box switched on, its collider off, the lane's snap tween,
    /// the stored set written) and the two frames of a hurdle springing up (its pop-in tween, then its first start):
    /// 8 + 2 x 4 frames of a few hundred bytes to a few kilobytes each (about 12 KB in all). The bounds leave room for
    /// what the measure shows on a busy test run: code run for the first time in the process, and now and then one
    /// frame reading about 8 KB more at no event of the level.
    /// </summary>
    [Fact]
    public void The_run_allocates_only_in_the_engine_when_a_box_fires()
    {
        var result = BotPlayAllocations.Measure(HurdleRunLevel.Name);

        _out.WriteLine(result.Line);
        Assert.True(result.Done, result.Line);
        Assert.True(result.AllocatingFrames <= 18, result.Line);
        Assert.True(result.Bytes <= 24_000, result.Line);
        Assert.True(result.MaxFrameBytes <= 10_000, result.Line);
    }
}
