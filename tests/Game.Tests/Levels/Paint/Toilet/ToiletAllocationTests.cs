using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

[Collection(ToiletAllocationCollection.Name)]
public sealed class ToiletAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bots_steady_play_allocates_only_at_its_few_moments()
    {
        // The first play in a process also pays for what the runtime makes once on first use (enum names, types
        // loaded, statics), whichever test gets there first; the second shows the level's own steady cost.
        BotPlayAllocations.Measure(ToiletLevel.Name);
        var m = BotPlayAllocations.Measure(ToiletLevel.Name);

        output.WriteLine(m.Line);
        Assert.True(m.Done, m.Line);
        // What is left is the engine's, once per moment: a press tipping the bottle (its tween), a phase change
        // switching tools on and off, and the test haptics noting every 28th scrub step. A cost per step would show
        // in over a thousand frames, an effect's buffer growing in play in a frame over 8 KB.
        Assert.True(m.AllocatingFrames <= 36, m.Line);
        Assert.True(m.MaxFrameBytes <= 8 * 1024, m.Line);
    }
}
