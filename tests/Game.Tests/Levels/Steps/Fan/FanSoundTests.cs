using Spotless.Game.Tests.Audit;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

/// <summary>Every action of the level is answered by a sound: the press on a tool, each piece, each step, the end.</summary>
[Collection(FanStatics.Name)]
public sealed class FanSoundTests
{
    [Fact]
    public void The_bot_hears_a_sound_for_every_kind_of_action() =>
        Assert.Equal(new[] { "air rush", "pop", "chime" }.Order(), LevelSoundProbe.Heard("fan dusting").Order());
}
