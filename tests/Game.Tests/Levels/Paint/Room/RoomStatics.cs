namespace Spotless.Game.Tests.Levels.Paint.Room;

/// <summary>Tests that touch the room controller's class-wide registered instance run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RoomStatics
{
    public const string Name = "room controller statics";
}
