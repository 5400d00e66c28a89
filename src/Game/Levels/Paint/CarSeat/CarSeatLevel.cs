using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The car seat level: the first of the play order.</summary>
public static class CarSeatLevel
{
    public const string Name = "car seat cleaning";

    public static readonly LevelDefinition Definition = new(Name, CarSeatScene.Build, () => new CarSeatBot())
    {
        InPlayOrder = true,
        Pictured = s => FramedBox.Round(s.FindFirst<DirtFade>()?.gameObject, s.FindFirst<SeatCleaningController>()?.gameObject),
    };
}
