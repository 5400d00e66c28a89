namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

/// <summary>Tests that read or write <c>sofaScene.countObj</c>, a class-wide field, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LintRollerStatics
{
    public const string Name = "sofaScene.countObj";
}
