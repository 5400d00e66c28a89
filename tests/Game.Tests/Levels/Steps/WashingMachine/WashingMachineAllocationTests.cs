using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

[Collection(WashQuietRun.Name)]
public sealed class WashingMachineAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bots_steady_play_allocates_only_in_the_haptic_taps_the_steps_changes_and_the_level_advance()
    {
        var run = BotPlayAllocations.Measure(WashingMachineLevel.Name);

        output.WriteLine(run.Line);
        Assert.True(run.Done, run.Line);
        // What is left is the engine's: the headless haptics service records each light tap a held tool plays
        // (about 125 of the frames, a few dozen bytes each), the tweens, UI and sparkle of each Done and of the
        // Done button showing (about five frames a step), and the loading overlay at the end. The jets, splashes,
        // foam, sparkle and confetti grow their particle stores while the level loads, so none resizes in play.
        Assert.True(run.AllocatingFrames <= 150, run.Line);
        Assert.True(run.Bytes <= 66_000, run.Line);
        Assert.True(run.MaxFrameBytes <= 22_000, run.Line);
    }
}
