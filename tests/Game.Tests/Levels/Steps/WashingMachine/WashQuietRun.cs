namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

/// <summary>
/// Tests that count what the game's frames allocate run on their own: other tests working at once share the
/// engine's class-wide caches and the thread pool with them and make the count vary.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WashQuietRun
{
    public const string Name = "washing machine allocation count";
}
