using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

[Collection(SeatControllerCollection.Name)]
public sealed class CarSeatAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Steady_play_allocates_only_in_the_few_frames_of_one_off_events()
    {
        SeatCleaningController.instance = null;
        var play = BotPlayAllocations.Measure(CarSeatLevel.Name);
        output.WriteLine(play.Line);
        Assert.True(play.Done, "the bot did not finish the level");
        // What is left is one-off and inside shared code: effects growing their particle buffers the first time they
        // play (the confetti most), the bead phase's end and the completion (timed calls, tweens, a sequence), the
        // sponge's painter joining the painting list and the card's text being laid out. 19 frames when run alone.
        Assert.True(play.AllocatingFrames <= 22, play.Line);
    }
}
