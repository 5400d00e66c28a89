using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The room level: it starts over by itself, so it stands outside the play order.</summary>
public static class RoomLevel
{
    public const string Name = "room cleaning";

    public static readonly LevelDefinition Definition = new(Name, RoomScene.Build, () => new RoomBot())
    {
        Pictured = s => s.FindFirst<RoomCleaningHandler>() is { } h
            ? FramedBox.Round(h.paintable.gameObject, s.FindFirst<LeftoverBits>()?.gameObject, h.currentTool, s.FindFirst<StandIn>()?.gameObject)
            : [],
    };
}
