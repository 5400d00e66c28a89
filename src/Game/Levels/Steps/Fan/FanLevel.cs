using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The fan level: fourth of the play order, after the washing machine and before the lint roller.</summary>
public static class FanLevel
{
    public const string Name = "fan dusting";

    public static readonly LevelDefinition Definition = new(Name, FanDustingScene.Build, () => new FanBot())
    {
        InPlayOrder = true,
        // The fan's head, where the dust is (the cage and the rotor, each carrying clumps), over the gun; its stand may run off the card's foot.
        Pictured = s => s.FindFirst<fanScene>() is { } c ? FramedBox.Round([.. s.FindAll<DustClump>().Select(d => d.transform.parent?.gameObject).Distinct(), c.gun]) : [],
    };
}
