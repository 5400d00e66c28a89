namespace Spotless.Game.Levels.Paint.Room;

/// <summary>One round of the room level: the tool the player uses in it.</summary>
public sealed class Task
{
    public GameObject Tool = null!;
}
