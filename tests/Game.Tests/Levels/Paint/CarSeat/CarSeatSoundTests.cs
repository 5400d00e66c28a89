using Spotless.Game.Tests.Audit;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

/// <summary>Every action of the level is answered by a sound: the press on a tool, each piece, each step, the end.</summary>
[Collection(SeatControllerCollection.Name)]
public sealed class CarSeatSoundTests
{
    [Fact]
    public void The_bot_hears_a_sound_for_every_kind_of_action()
    {
        Spotless.Game.Levels.Paint.CarSeat.SeatCleaningController.instance = null;
        Assert.Equal(new[] { "vacuum hum", "pop", "step done", "foam spray", "chime" }.Order(), LevelSoundProbe.Heard("car seat cleaning").Order());
    }
}
