namespace Spotless.Game.Tests.Levels.Paint.Toilet;

/// <summary>
/// The level's allocation count runs alone: with other tests running at the same time, work of theirs was now and
/// then counted on this test's thread (a frame of over 100 KB that a run alone never shows).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ToiletAllocationCollection
{
    public const string Name = "toilet allocations";
}
