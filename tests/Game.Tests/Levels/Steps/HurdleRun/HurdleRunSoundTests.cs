using Spotless.Game.Tests.Audit;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

/// <summary>Every action of the level is answered by a sound: the press on a tool, each piece, each step, the end.</summary>
public sealed class HurdleRunSoundTests
{
    [Fact]
    public void The_bot_hears_a_sound_for_every_kind_of_action() =>
        Assert.Equal(new[] { "foam spray", "pop", "chime" }.Order(), LevelSoundProbe.Heard("brush hurdle run").Order());
}
