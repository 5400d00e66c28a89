using Spotless.Game.Tests.Audit;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

/// <summary>Every action of the level is answered by a sound: the press on a tool, each piece, each step, the end.</summary>
[Collection(LintRollerStatics.Name)]
public sealed class LintRollerSoundTests
{
    [Fact]
    public void The_bot_hears_a_sound_for_every_kind_of_action() =>
        Assert.Equal(new[] { "roller motor", "pop", "chime" }.Order(), LevelSoundProbe.Heard("lint roller sofa").Order());
}
