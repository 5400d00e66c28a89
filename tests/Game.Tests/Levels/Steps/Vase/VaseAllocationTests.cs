using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

[Collection(AllocationRuns.Name)]
public sealed class VaseAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Steady_play_allocates_only_in_shared_code_at_the_step_changes_and_the_finish()
    {
        var m = BotPlayAllocations.Measure(VaseLevel.Name);
        output.WriteLine(m.Line);
        Assert.True(m.Done);
        // The rising paint reading and the steps' waits allocate nothing. What remains is outside the level: the
        // effects' particle buffers growing the first time each fills, the tweens and coroutines each step change
        // starts, and the loading of the next level.
        Assert.InRange(m.AllocatingFrames, 0, 42);
        Assert.InRange(m.Bytes, 0, 400_000);
    }
}
