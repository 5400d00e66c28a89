using Spotless.Game.Flow;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The room level: it starts over by itself, so it stands outside the play order.</summary>
public static class RoomLevel
{
    public const string Name = "room cleaning";

    public static readonly LevelDefinition Definition = new(Name, RoomScene.Build, () => new RoomBot());
}
