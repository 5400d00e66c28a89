namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>The vase level's numbers and names, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class VaseLayout
{
    /// <summary>The vase's name: the surface the foam tool and the scrub brush stay on.</summary>
    public const string VaseName = "vase";
    public const string NextName = "Next";
    public const string Next2Name = "Next 2";
    /// <summary>The colour buttons' names: this prefix and the colour's position from 1.</summary>
    public const string ColorButtonPrefix = "Colour ";

    /// <summary>The tools in step order, as the controller's tool array holds them.</summary>
    public const int FoamStep = 0, ScrubStep = 1, SprayStep = 2;
    /// <summary>A tool's child that does the work (painter and effect); it is hidden when the tool leaves.</summary>
    public const int WorkingTipChild = 0;

    /// <summary>Seconds for one full turn of the vase on its stand.</summary>
    public const float TurnSeconds = 15f;
    /// <summary>Seconds from a step's first press to the Next button.</summary>
    public const float NextDelay = 15f;
    /// <summary>The painting is done when the progress image shows at least this much, in double precision.</summary>
    public const double PaintGoal = 0.95;

    /// <summary>World x the spray rests at once it has slid in, and the x every tool slides out to.</summary>
    public const float ToolInX = 1f;
    public const float ToolOutX = -10f;
    /// <summary>World x the tools wait at, off screen to the right, until they slide in.</summary>
    public const float ToolWaitingX = 4.5f;
    /// <summary>World x the foam sponge starts its first slide from: a hand's width right of its rest, so it is on the vase from the first frames.</summary>
    public const float FoamWaitingX = 0.6f;
    /// <summary>
    /// Where the foam sponge and the scrub brush come to rest once they have slid in: lying on the vase's right flank
    /// on its belly, where a hand would put them for the first stroke, and the way the wall faces out there.
    /// </summary>
    public static readonly Vector3 OnVaseRest = new(0.258f, 0.8f, -0.553f);
    public static readonly Vector3 OnVaseNormal = Vector3.Normalize(new Vector3(0.423f, -0.05f, -0.906f));
    public const float FirstSlideSeconds = 1f;
    public const float SlideInDelay = 0.7f;
    public const float SlideInSeconds = 0.3f;
    public const float SlideOutSeconds = 1f;
    public const float SprayOutSeconds = 0.5f;
    /// <summary>Waits of the painting step: after the colour choice, to the painting components, then to arming the goal.</summary>
    public const float PaintOnAfter = 0.8f, ArmAfter = 0.2f;
    /// <summary>The completion sphere's time on screen, then the wait to the second Next button.</summary>
    public const float CompleteShown = 0.4f, Next2After = 4f;
    /// <summary>From the second Next to the level advance.</summary>
    public const float AdvanceAfter = 5f;

    /// <summary>Where the scrub brush waits, off screen right, level with its rest on the vase.</summary>
    public static readonly Vector3 ToolRest = OnVaseRest with { X = ToolWaitingX };
    /// <summary>The box the foam tool and the scrub brush are kept in.</summary>
    public static readonly Vector3 ToolMin = new(-1.6f, 0.12f, -1.1f), ToolMax = new(ToolWaitingX, 2.2f, 0.1f);
    /// <summary>The spray works in an upright plane in front of the vase; its nozzle is this far over its origin.</summary>
    public const float SprayZ = -0.85f;
    public const float NozzleHeight = 0.5f;
    public static readonly Vector3 SprayRest = new(ToolWaitingX, 0.55f, SprayZ);
    public static readonly Vector3 SprayMin = new(-1.6f, -0.15f, SprayZ), SprayMax = new(ToolWaitingX, 1.55f, SprayZ);
    /// <summary>How fast the foam tool and the scrub brush close on the vase under the finger, per second.</summary>
    public const float FollowSpeed = 25f;

    /// <summary>The unglazed foot ring, (radius, height) from the stand's top at y 0 up to where the glaze begins.</summary>
    public static readonly Vector2[] Foot = { new(0.30f, 0.00f), new(0.335f, 0.04f), new(0.32f, 0.10f) };

    /// <summary>The vase's glazed outer wall, (radius, height) from the top of the foot to the lip.</summary>
    public static readonly Vector2[] Profile =
    {
        new(0.32f, 0.10f), new(0.36f, 0.20f), new(0.47f, 0.40f), new(0.56f, 0.62f),
        new(0.60f, 0.84f), new(0.58f, 1.04f), new(0.51f, 1.24f), new(0.39f, 1.42f), new(0.28f, 1.58f), new(0.235f, 1.72f),
        new(0.245f, 1.84f), new(0.30f, 1.95f), new(0.345f, 2.02f),
    };
    public const float VaseHeight = 2.02f;

    /// <summary>The bot's view of the vase: heights it works between, and the x either side of its axis it sweeps to.</summary>
    public const float WorkLow = 0.25f, WorkHigh = 1.85f;
    /// <summary>The heights the bot sweeps the spray's nozzle between.</summary>
    public const float NozzleLow = 0.45f, NozzleHigh = 1.95f;
    public const float SweepHalfWidth = 0.3f;

    public static readonly Vector3 CameraAt = new(0.35f, 1.75f, -5.6f);
    public static readonly Vector3 LookAt = new(0.35f, 0.95f, 0f);
    public const float FieldOfView = 44f;

    /// <summary>The colours the spray can be loaded with: lively, and far from the vase's pale celadon glaze.</summary>
    public static readonly string[] SprayColours = { "#E63B5A", "#2F80ED", "#27AE60", "#8E44AD", "#F2994A" };
    public const string Glaze = "#AEDCCB";
}
