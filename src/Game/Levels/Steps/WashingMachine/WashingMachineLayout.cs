namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The washing-machine level's numbers and names, read by its scene builder, its controller's scene setup, its bot and its tests alike.</summary>
public static class WashingMachineLayout
{
    /// <summary>The step tools in step order, as the controller's <c>machine</c> array holds them.</summary>
    public static readonly string[] Tools = { "hose", "soap bottle", "mixing brush", "rinse hose" };
    /// <summary>The Done button in the HUD, shown when a step may be finished.</summary>
    public const string DoneButton = "Done";

    /// <summary>Seconds from a step's first press until the Done button shows, however long the finger stays down.</summary>
    public const float DoneDelay = 10f;
    /// <summary>Seconds between the light impacts while a finger holds a tool.</summary>
    public const float VibrationInterval = 0.3f;
    /// <summary>Where Done sends the finished tool along its rig's x, and how fast.</summary>
    public const float ToolOutX = 15f;
    public const float ToolOutSeconds = 0.4f;
    /// <summary>The handles: the tap lever's turn for the water step, the dial's for the mixing step, and the time either takes.</summary>
    public static readonly Vector3 Handle1Turned = new(15, 0, 0);
    public static readonly Vector3 Handle2Turned = new(0, 0, -32);
    public const float HandleSeconds = 0.2f;
    /// <summary>Seconds from the last Done to the level's advance.</summary>
    public const float AdvanceDelay = 5f;

    /// <summary>The centre of the door opening on the machine's front (the front face is the plane z = 0).</summary>
    public static readonly Vector3 DoorCentre = new(0, 1.75f, 0);
    /// <summary>Radius of the hole in the front panel, where the rubber seal begins.</summary>
    public const float OpeningRadius = 1.2f;
    /// <summary>The drum: its wall's radius, where the wall begins behind the seal, and the depth of its back.</summary>
    public const float DrumRadius = 1.08f;
    public const float DrumWallStart = 0.34f;
    public const float DrumBack = 1.86f;
    /// <summary>The cabinet: half its width, its height (from the floor) and its depth behind the front face.</summary>
    public const float CabinetHalfWidth = 1.5f;
    public const float CabinetHeight = 3.8f;
    public const float CabinetDepth = 2.8f;
    /// <summary>The wall behind the machine.</summary>
    public const float BackWallZ = 3.05f;

    public static readonly Vector3 CameraAt = new(0, 3.3f, -5.7f);
    public static readonly Vector3 LookAt = new(0, 2.2f, 0.9f);
    public const float FieldOfView = 48f;

    /// <summary>
    /// The tool rig, in front of the open door; each tool moves in its plane (local z 0) within <see cref="ToolMin"/>..<see cref="ToolMax"/>,
    /// wide enough that a hose's jet reaches the seal's lip all round the door, the last of the grime to reach.
    /// </summary>
    public static readonly Vector3 RigAt = new(0, 1.75f, -0.75f);
    public static readonly Vector3 ToolMin = new(-0.78f, -0.78f, 0);
    public static readonly Vector3 ToolMax = new(0.78f, 0.78f, 0);
    /// <summary>Where each tool waits in the rig before its step, a little right of and below the door's middle.</summary>
    public static readonly Vector3 ToolStart = new(0.38f, -0.3f, 0);
    /// <summary>
    /// How much further from the drum's axis a tool's jet lands than the tool is: a jet aimed from the edge of the door
    /// fans out onto the drum's wall, one from the middle lands on its back.
    /// </summary>
    public const float AimSpread = 2.3f;
    /// <summary>Length of every painter's line: it reaches the drum's back from the door but nothing once a tool has left.</summary>
    public const float PainterReach = 4.2f;

    /// <summary>The dirt layer on the drum and seal, in texels.</summary>
    public const int DirtWidth = 640;
    public const int DirtHeight = 320;

    /// <summary>Where the tap on the wall stands, above the machine's right; its lever is the water step's handle.</summary>
    public static readonly Vector3 TapAt = new(1.1f, 4.4f, BackWallZ - 0.02f);
    /// <summary>The programme dial on the control panel, turned during the mixing step.</summary>
    public static readonly Vector3 DialAt = new(1.02f, 3.42f, -0.05f);

    /// <summary>The bot's sweep over a tool's box: rows of the zigzag, then rings round the door's middle.</summary>
    public static readonly (float left, float right) SweepX = (-0.7f, 0.7f);
    public static readonly (float first, float last, float step) SweepY = (0.6f, -0.6f, -0.2f);
    public static readonly float[] SweepRings = { 0.7f, 0.53f };
}
