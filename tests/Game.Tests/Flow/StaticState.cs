namespace Spotless.Game.Tests.Flow;

/// <summary>Tests that read or write the game's class-wide fields run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticState
{
    public const string Name = "class-wide state";
}
