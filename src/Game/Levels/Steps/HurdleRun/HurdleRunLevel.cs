using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>The brush hurdle run: it starts over at its finish arch, so it stands outside the play order.</summary>
public static class HurdleRunLevel
{
    public const string Name = "brush hurdle run";

    public static readonly LevelDefinition Definition = new(Name, HurdleRunScene.Build, () => new HurdleRunBot());
}
