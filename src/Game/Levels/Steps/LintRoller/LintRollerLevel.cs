using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The lint-roller level: fifth of the play order.</summary>
public static class LintRollerLevel
{
    public const string Name = "lint roller sofa";

    public static readonly LevelDefinition Definition = new(Name, LintRollerScene.Build, () => new LintRollerBot()) { InPlayOrder = true };
}
