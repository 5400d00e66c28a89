using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The fan level: fourth of the play order, after the washing machine and before the lint roller.</summary>
public static class FanLevel
{
    public const string Name = "fan dusting";

    public static readonly LevelDefinition Definition = new(Name, FanDustingScene.Build, () => new FanBot()) { InPlayOrder = true };
}
