namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The keyboard level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class KeyboardLayout
{
    /// <summary>Width of a one-unit key pitch in world units (the keyboard is fifteen units wide).</summary>
    public const float KeyPitch = 0.128f;
    /// <summary>How far the keycaps stand above the desk: their tops, which the dust lies on.</summary>
    public const float KeyTop = 0.118f;
    /// <summary>The switch plate's top, under the keycaps.</summary>
    public const float PlateTop = 0.05f;

    /// <summary>The removal phase ends when the keycaps' dust count falls below this share of its first reading.</summary>
    public const float DustLeftGoal = 0.12f;

    /// <summary>The cleaning machine's nozzle height while it sweeps, and the box it is kept in (x and z).</summary>
    public const float MachineHeight = 0.2f;
    public static readonly Vector2 MachineMin = new(-0.92f, -0.3f);
    public static readonly Vector2 MachineMax = new(0.92f, 0.3f);
    /// <summary>Where the machine waits on the keyboard's front right when the removal phase begins.</summary>
    public static readonly Vector3 MachineStart = new(0.2f, MachineHeight, -0.14f);
    /// <summary>The reach of the machine's brush: what it cleans and which crumbs it sucks up.</summary>
    public const float BrushRadius = 0.16f;

    /// <summary>The camera's share of the machine's movement while it sweeps, so the view drifts with the hand.</summary>
    public const float CameraFollow = 0.7f;

    /// <summary>The wide start view and the close view of the removal phase, both looking at the keyboard.</summary>
    public static readonly Vector3 LookAt = new(0, 0.06f, 0.02f);
    public static readonly Vector3 CameraStart = new(0, 3.8f, -4.1f);
    public static readonly Vector3 CameraClose = new(0f, 3.05f, -2.03f);
    public const float StartFieldOfView = 40f;
    /// <summary>The close field of view the hold phase starts from, and the one the drag phase plays at.</summary>
    public const float HoldFieldOfView = 25f;
    public const float DragFieldOfView = 60f;
    /// <summary>Per held frame, not scaled by time: the keycaps' pop weight (0 to 100) and the field of view in degrees.</summary>
    public const float PopWeightStep = 0.5f;
    public const float FieldOfViewStep = 0.2f;

    /// <summary>Where the camera stands for the drag phase (the start view's angle, close on the keyboard's left end).</summary>
    public static readonly Vector3 CameraBlend = new(TabStartX, 1.12f, -1.25f);

    /// <summary>How high the keycaps are lifted before the hold phase, and how far the hold pops them.</summary>
    public const float KeysLift = 0.07f;
    public const float KeysPopHeight = 0.45f;

    /// <summary>The pull tab of the protective film: its track along x, its height and depth; the drag ends at <see cref="DragEndX"/>.</summary>
    public const float TabStartX = -0.8f;
    public const float TabMaxX = 1.0f;
    public const float DragEndX = 0.8f;
    public static readonly Vector3 TabAt = new(TabStartX, KeyTop + 0.012f, -0.36f);

    /// <summary>The film's holder is turned half round, so its local -x (the controller's slide-away) runs to the world's right, and scaled so one local unit leaves the view.</summary>
    public const float FilmHolderScale = 2.6f;

    /// <summary>The names the bot and the tests look for.</summary>
    public const string Machine = "Cleaning Machine";
    public const string TapAndHold = "Tap And Hold";
    public const string Tab = "Pull Tab";
    public const string Crumbs = "Dust Sheet";
    public const string KeycapsDusty = "Keycaps";
    public const string KeycapsClean = "Keycaps Clean";
    public const string Film = "Protective Film";

    /// <summary>The bot's lanes over the keyboard: x at both ends, z from first to last by step.</summary>
    public static readonly (float left, float right) SweepX = (-0.9f, 0.9f);
    public static readonly (float first, float last, float step) SweepZ = (-0.28f, 0.3f, 0.145f);
}
