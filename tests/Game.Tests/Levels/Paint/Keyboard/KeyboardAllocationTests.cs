using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

public sealed class KeyboardAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bots_steady_play_allocates_nothing_in_the_games_own_frames()
    {
        var m = BotPlayAllocations.Measure(KeyboardLevel.Name);

        output.WriteLine(m.Line);
        Assert.True(m.Done, m.Line);
        Assert.True(m.AllocatingFrames == 0, m.Line);
    }
}
