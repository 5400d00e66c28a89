namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

/// <summary>Tests that register a <c>SeatCleaningController.instance</c>, a class-wide field, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SeatControllerCollection
{
    public const string Name = "SeatCleaningController.instance";
}
