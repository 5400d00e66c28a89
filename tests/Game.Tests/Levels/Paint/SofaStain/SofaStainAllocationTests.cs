using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

[Collection(AllocationRuns.Name)]
public sealed class SofaStainAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Scrubbing_allocates_nothing_and_the_finish_only_in_shared_code()
    {
        var m = BotPlayAllocations.Measure(SofaStainLevel.Name);
        output.WriteLine(m.Line);
        Assert.True(m.Done);
        // What remains is outside the level: the foam's, sparkle's and confetti's particle buffers growing the first
        // time each fills, and the tweens and removals of the clean-up.
        Assert.InRange(m.AllocatingFrames, 0, 20);
        Assert.InRange(m.Bytes, 0, 260_000);
    }
}
