namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The room level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class RoomLayout
{
    /// <summary>The dustpan's name; the controller switches its trigger on when it arrives.</summary>
    public const string Dustpan = "Tool";
    /// <summary>The mop's name; its child <see cref="MopPainterChild"/> paints the floor once it has arrived.</summary>
    public const string Mop = "Tool1";
    public const int MopPainterChild = 2;

    /// <summary>Bits the dustpan must collect (at least, once) to end round 0.</summary>
    public const int PartsToCollect = 20;
    /// <summary>Round 1 ends when less than this share of the muddy patch is still dirty.</summary>
    public const float DirtLeftGoal = 0.1f;

    public static readonly Vector2 FloorMin = new(-3.2f, -5.4f);
    public static readonly Vector2 FloorSize = new(6.4f, 10.4f);
    /// <summary>The floor box the tools are kept in (x and z).</summary>
    public static readonly PlayArea Area = new(new Vector2(-2.05f, -2.55f), new Vector2(2.05f, 1.9f));
    /// <summary>Where the tool rig stands; a tool arrives here from <see cref="RoomTools.WaitingX"/> along x.</summary>
    public static readonly Vector3 ToolStart = new(0, 0, -2.1f);
}
