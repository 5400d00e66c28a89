using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

[Collection(AllocationRuns.Name)]
public sealed class MirrorAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Steady_play_allocates_only_in_the_few_frames_of_one_off_events()
    {
        var play = BotPlayAllocations.Measure(MirrorLevel.Name);
        output.WriteLine(play.Line);
        Assert.True(play.Done, "the bot did not finish the level");
        // What is left is one-off and inside shared code: effects growing their particle buffers the first time they
        // play (the confetti most), the Done presses (button handling, tweens, timed calls), the finger events' bound
        // calls, the Done button's parts switching on, and the card's text being laid out. 21 frames when run alone.
        Assert.True(play.AllocatingFrames <= 24, play.Line);
    }
}
