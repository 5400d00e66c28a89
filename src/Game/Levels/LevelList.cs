using Spotless.Game.Flow;

namespace Spotless.Game.Levels;

/// <summary>
/// Every level, one line each. First the play order: the levels that hand over to one another through the loading
/// overlay, the last of them marked as the end (after which play goes back to the first); then the levels that end on
/// their own. A new level is a folder under Levels/ and one line here.
/// </summary>
public static class LevelList
{
    public static readonly IReadOnlyList<LevelDefinition> All = new[]
    {
        Paint.CarSeat.CarSeatLevel.Definition,
        Steps.Mirror.MirrorLevel.Definition,
        Steps.WashingMachine.WashingMachineLevel.Definition,
        Steps.Fan.FanLevel.Definition,
        Steps.LintRoller.LintRollerLevel.Definition,
        Steps.Vase.VaseLevel.Definition,
        Paint.Room.RoomLevel.Definition,
        Paint.Keyboard.KeyboardLevel.Definition,
        Paint.SofaStain.SofaStainLevel.Definition,
        Paint.Toilet.ToiletLevel.Definition,
        Steps.HurdleRun.HurdleRunLevel.Definition,
    };
}
