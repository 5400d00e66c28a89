using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The toilet level: it ends on its final view, so it stands outside the play order.</summary>
public static class ToiletLevel
{
    public const string Name = "toilet cleaning";

    public static readonly LevelDefinition Definition = new(Name, ToiletScene.Build, () => new ToiletBot())
    {
        FinalView = s => s.FindFirst<ToiletHandler>() is { Phase: ToiletPhase.FinalView },
        Pictured = s => s.FindFirst<ToiletHandler>() is { } h ? FramedBox.Round(h.Dirty, h.Bottle) : [],
    };
}
