namespace Spotless.Game.Tests.Flow;

/// <summary>
/// Tests that count the bytes a frame allocates run alone: with other tests running beside them, work on shared
/// pools and caches now and then lands on the measuring thread and reads as a few kilobytes the frame never made.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationRuns
{
    public const string Name = "allocation counts";
}
