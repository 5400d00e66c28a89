using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>The sofa-stain level: it ends on its final view, so it stands outside the play order.</summary>
public static class SofaStainLevel
{
    public const string Name = "sofa stain cleaning";

    public static readonly LevelDefinition Definition = new(Name, SofaStainScene.Build, () => new SofaStainBot())
    {
        FinalView = s => s.FindFirst<SingleSofaHandler>() is { Returned: true },
        Pictured = s => s.FindFirst<SingleSofaHandler>() is { } h ? FramedBox.Round(h.paintable.transform.root.gameObject, h.CurrentTool) : [],
    };
}
