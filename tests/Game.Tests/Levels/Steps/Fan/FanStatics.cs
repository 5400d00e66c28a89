namespace Spotless.Game.Tests.Levels.Steps.Fan;

/// <summary>Tests that read or write <c>hitPart.countDust</c>, a class-wide count, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FanStatics
{
    public const string Name = "hitPart.countDust";
}
