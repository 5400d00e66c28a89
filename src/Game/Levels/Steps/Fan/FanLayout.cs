namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The fan level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class FanLayout
{
    /// <summary>The tag of a clump of dust still on the fan, and of one already knocked off.</summary>
    public const string DustTag = "dustfan";
    public const string KnockedTag = "dustfan2";
    /// <summary>The rotor's name: air that hits it spins its rigid body.</summary>
    public const string Rotor = "fan1";
    /// <summary>The hold button that blows the air.</summary>
    public const string AirButton = "air";

    /// <summary>Clumps knocked off that complete the level; the scene has exactly this many, so the fan ends spotless.</summary>
    public const int DustGoal = 10;
    /// <summary>The count the controller leaves behind once it has completed.</summary>
    public const int CompletedCount = 11;
    /// <summary>Newton-metres about world z that one hit of air puts on the rotor (the sign by the gun's side).</summary>
    public const float RotorTorque = 50f;
    /// <summary>Seconds a knocked-off clump takes to fade out.</summary>
    public const float FadeSeconds = 0.5f;
    /// <summary>Seconds between completion and the level advance.</summary>
    public const float AdvanceDelay = 2f;

    /// <summary>The rotor's axle, in world space: the fan faces the camera along -z.</summary>
    public static readonly Vector3 RotorCentre = new(0, 0.85f, 0);
    /// <summary>The cage's outer radius; the clumps all lie within it.</summary>
    public const float CageRadius = 0.5f;
    /// <summary>Where the front grille's rings sit in front of the rotor (world z, the dome's rim and crown).</summary>
    public const float GrilleRimZ = -0.1f;
    public const float GrilleCrownZ = -0.17f;

    /// <summary>The closing view's local position of the camera rig, and how long the rig takes to get there.</summary>
    public static readonly Vector3 ClosingView = new(0, -2.81f, 1.63f);
    public const float ClosingSeconds = 0.3f;
    /// <summary>Where the camera stands in world space while the player dusts, and once the fan is clean.</summary>
    public static readonly Vector3 PlayCamera = new(0, RotorCentre.Y, -2.2f);
    public static readonly Vector3 ClosingCamera = new(0, 0.8f, -3.1f);
    /// <summary>The rig's parent: placed so that the closing view's local position is <see cref="ClosingCamera"/> in the world.</summary>
    public static readonly Vector3 Mount = ClosingCamera - ClosingView;
    /// <summary>The rig's local position at the start.</summary>
    public static readonly Vector3 RigStart = PlayCamera - Mount;
    public const float FieldOfView = 50f;
    /// <summary>How much room the opening view keeps round the fan each way (rig x and y), for the shorter pans; a longer one draws the view back (<see cref="CageRoom"/>).</summary>
    public static readonly Vector3 AimRoom = new(0.12f, 0.09f, 0f);
    /// <summary>The gap the view keeps round the cage (x and y) however far it pans, so the fan's rim never meets the screen's edge.</summary>
    public static readonly Vector2 CageRoom = new(0.05f, 0.05f);
    /// <summary>The gap kept above the cage instead, where the meter's card covers the top of the screen.</summary>
    public const float CageRoomAbove = 0.16f;

    /// <summary>How far the view pans from its start each way, so the stream can reach every clump inside the cage.</summary>
    public const float PanReach = 0.55f;
    /// <summary>The distance from the camera to the plane the stream aims at, where the dragged view follows the finger exactly.</summary>
    public const float AimDepth = 2.09f;
    /// <summary>The air gun on the rig's right (local x above 0), and the tip of its nozzle in the gun's space.</summary>
    public static readonly Vector3 GunOnRig = new(0.075f, -0.12f, 0.3f);
    public static readonly Vector3 NozzleOnGun = new(0f, 0.012f, 0.3f);
    /// <summary>Where the stream converges, in the rig's space: straight ahead of the camera.</summary>
    public static readonly Vector3 AimOnRig = new(0, 0, AimDepth);

    /// <summary>The air: how fast its particles fly, how long they live, how many a second and how wide the cone is.</summary>
    public const float AirSpeed = 9f;
    public const float AirLifetime = 0.5f;
    public const float AirRate = 120f;
    public const float AirSpread = 2.2f;

    /// <summary>The rotor's body: its inertia, how fast its spin dies away and its top speed (radians a second).</summary>
    public const float RotorInertia = 2f;
    public const float RotorDrag = 1.2f;
    public const float RotorTopSpeed = 9f;

    public const int BladeCount = 5;
    /// <summary>The blade clumps: how far out along each blade, and how far in front of it.</summary>
    public const float BladeClumpRadius = 0.3f;
    public const float BladeClumpZ = -0.035f;
    /// <summary>The clumps caught on the front grille, in world x and y from the axle (the first sits on the badge).</summary>
    public static readonly Vector2[] GrilleClumps =
    {
        new(0f, 0f), new(-0.33f, 0.24f), new(0.36f, 0.18f), new(-0.2f, -0.36f), new(0.28f, -0.3f),
    };
    /// <summary>The radius of a clump's collider: a little larger than it looks, as fluff is.</summary>
    public const float ClumpRadius = 0.05f;

    /// <summary>
    /// The bot: a finger's pace over the screen (screen heights a second), how long it holds the air on one clump before
    /// it aims again, and how long it watches a knocked-off clump go.
    /// </summary>
    public const float BotAimSpeed = 0.35f;
    public const float BotHoldSeconds = 1.2f;
    public const float BotWatchSeconds = FadeSeconds;
    /// <summary>The rotor's spin (radians a second) below which the bot aims at a clump on a blade.</summary>
    public const float BotStillSpin = 0.3f;
}
