namespace Spotless.Desktop.Tests.Host;

/// <summary>Runs that play the car seat, whose controller registers itself class-wide, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SeatInstanceCollection
{
    public const string Name = "SeatCleaningController.instance";
}
