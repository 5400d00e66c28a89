/*
 * Ties the scene name to its builder and a bot factory, and frames pictures round the dirt layer
 * and the tools, or round nothing if no controller exists.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The washing-machine level: third of the play order.</summary>
public static class WashingMachineLevel
{
    public const string Name = "washing machine cleaning";

    public static readonly LevelDefinition Definition = new(Name, WashingMachineScene.Build, () => new WashingMachineBot())
    {
        InPlayOrder = true,
        Pictured = s => s.FindFirst<cleanScript>() is { } c ? FramedBox.Round([c.drumDirt?.gameObject, .. c.machine]) : [],
    };
}
