using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

[Collection(KeyboardAllocationCollection.Name)]
public sealed class KeyboardAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bots_steady_play_allocates_only_at_its_few_moments()
    {
        // The first play in a process also pays for what the runtime makes once on first use (enum names, types
        // loaded, statics), whichever test gets there first; the second shows the level's own steady cost.
        BotPlayAllocations.Measure(KeyboardLevel.Name);
        var m = BotPlayAllocations.Measure(KeyboardLevel.Name);

        output.WriteLine(m.Line);
        Assert.True(m.Done, m.Line);
        // What is left is the engine's, once per moment: a crumb landing or a phase change switching objects on
        // and off, the tweens a phase change starts, and the test haptics noting a crumb's tap. A cost per frame
        // would show in over a thousand frames, an effect's buffer growing in play in a frame over 8 KB.
        Assert.True(m.AllocatingFrames <= 50, m.Line);
        Assert.True(m.MaxFrameBytes <= 8 * 1024, m.Line);
    }
}
