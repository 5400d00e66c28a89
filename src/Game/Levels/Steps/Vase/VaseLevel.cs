using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>The vase level: the last of the play order; after it the game goes back to the first level.</summary>
public static class VaseLevel
{
    public const string Name = "vase cleaning";

    public static readonly LevelDefinition Definition = new(Name, VaseScene.Build, () => new VaseBot())
    {
        InPlayOrder = true,
        EndsPlayOrder = true,
        Pictured = s => FramedBox.Round(s.FindFirst<vaseCleaning>()?.vase, s.FindFirst<moveOnSurface>()?.gameObject),
    };
}
