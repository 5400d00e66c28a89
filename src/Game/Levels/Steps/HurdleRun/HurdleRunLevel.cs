using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>The brush hurdle run: it starts over at its finish arch, so it stands outside the play order.</summary>
public static class HurdleRunLevel
{
    public const string Name = "brush hurdle run";

    public static readonly LevelDefinition Definition = new(Name, HurdleRunScene.Build, () => new HurdleRunBot())
    {
        // The brush and the stretch of grimy track it runs onto, as the riding camera keeps them.
        Pictured = s => s.FindFirst<BrushGlide>() is { } run
            ? [new FramedBox(HurdleRunLayout.TrackAhead, run.transform), .. FramedBox.Round([s.Find(HurdleRunLayout.FrontBrush)])]
            : [],
    };
}
