using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>The vase level: the last of the play order; after it the game goes back to the first level.</summary>
public static class VaseLevel
{
    public const string Name = "vase cleaning";

    public static readonly LevelDefinition Definition = new(Name, VaseScene.Build, () => new VaseBot()) { InPlayOrder = true, EndsPlayOrder = true };
}
