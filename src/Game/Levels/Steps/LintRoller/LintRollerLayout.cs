namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The lint-roller level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class LintRollerLayout
{
    /// <summary>Lint pieces on the sofa, every one of them where the roller can reach it.</summary>
    public const int PieceCount = 54;

    /// <summary>The two surfaces the roller may be placed on.</summary>
    public const string SeatSurface = "seat cushions";
    public const string BackSurface = "back cushions";

    /// <summary>
    /// The camera, standing in front of the sofa and looking down on it, so the tall screen holds the seat and the
    /// back whole. Looking along -z, world +x shows on the left of the screen.
    /// </summary>
    public static readonly Vector3 CameraAt = new(0f, 2.95f, 2.2f);
    public static readonly Vector3 LookAt = new(0f, 0.58f, -0.02f);
    public const float FieldOfView = 58f;

    /// <summary>The sofa's seat: two cushions side by side, their tops at <see cref="SeatTop"/>, front edge at <see cref="SeatFront"/>.</summary>
    public const float CushionWidth = 0.9f;
    public const float SeatTop = 0.56f;
    public const float SeatThickness = 0.16f;
    public const float SeatFront = 0.44f;
    public const float SeatDepth = 0.7f;
    /// <summary>How far the seat's top puffs up in its middle.</summary>
    public const float SeatPuff = 0.025f;

    /// <summary>The back cushions lean back by <see cref="BackLeanDegrees"/> about their bottom front edge.</summary>
    public const float BackLeanDegrees = 12f;
    public const float BackHeight = 0.5f;
    public const float BackThickness = 0.17f;
    public const float BackPuff = 0.02f;
    /// <summary>The line at the back of the seat where the back cushions stand (their bottom front edge).</summary>
    public static readonly Vector3 BackFoot = new(0f, SeatTop - 0.02f, SeatFront - SeatDepth + 0.02f);

    /// <summary>The roller's sticky drum: its length along x and its radius.</summary>
    public const float DrumLength = 0.34f;
    public const float DrumRadius = 0.065f;
    /// <summary>The sticky volume reaches a little past the drum, so lint lying in the fabric's nap is caught.</summary>
    public const float StickyRadius = 0.085f;
    /// <summary>
    /// The drum's centre from the roller's origin, the point it rests on: halfway between straight up (the seat) and
    /// straight out (the back), so it sits pressed into either surface by about the same small amount.
    /// </summary>
    public static readonly Vector3 DrumOffset = Vector3.Normalize(new Vector3(0, 0.8f, 0.6f)) * DrumRadius * 0.8f;
    /// <summary>The roll button shows once the drum holds this many pieces: turning it then has lint to show.</summary>
    public const int RollButtonAt = 6;
    /// <summary>Seconds per turn of the drum while the roll button is held.</summary>
    public const float SpinSeconds = 0.45f;
    /// <summary>Where the roller rests when the level starts: on the seat, at the front of the cushion on the screen's right, clear of all lint.</summary>
    public static readonly Vector3 RollerStart = new(-0.5f, SeatTop, SeatFront - 0.08f);

    /// <summary>
    /// Lint is laid this far inside the edges of each cushion (the seam between two cushions included), on the flat of
    /// the fabric, where the pointer's ray meets the cushion the piece lies on.
    /// </summary>
    public const float LintMargin = 0.07f;
    /// <summary>No lint within this distance of the roller's start, so nothing sticks before the player moves it.</summary>
    public const float StartClearance = 0.3f;

    /// <summary>The bot's lanes: x of each up-and-down stroke, closer together than the drum is long, and clear of the seam between the cushions.</summary>
    public static readonly float[] BotLanes = { -0.8f, -0.55f, -0.3f, -0.08f, 0.08f, 0.3f, 0.55f, 0.8f };
    /// <summary>The bot's strokes run from this far behind the seat's front edge up to this far below the back's top.</summary>
    public const float BotFrontInset = 0.06f;
    public const float BotTopInset = 0.06f;
}
