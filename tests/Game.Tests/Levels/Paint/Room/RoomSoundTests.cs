using Spotless.Game.Tests.Audit;

namespace Spotless.Game.Tests.Levels.Paint.Room;

/// <summary>Every action of the level is answered by a sound: the press on a tool, each piece, each step, the end.</summary>
[Collection(RoomStatics.Name)]
public sealed class RoomSoundTests
{
    [Fact]
    public void The_bot_hears_a_sound_for_every_kind_of_action()
    {
        Spotless.Game.Levels.Paint.Room.RoomCleaningHandler.i = null;
        Assert.Equal(new[] { "sweep", "pop", "step done", "foam spray", "chime" }.Order(), LevelSoundProbe.Heard("room cleaning").Order());
    }
}
