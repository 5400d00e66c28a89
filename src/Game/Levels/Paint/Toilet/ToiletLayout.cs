namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The toilet level's numbers, read by its scene builder, its controller, its bot and its tests alike.</summary>
public static class ToiletLayout
{
    /// <summary>Seconds after the scene starts before the finger does anything.</summary>
    public const float HandlingDelay = 1f;
    /// <summary>The bottle phase ends once the dirt layer's ratio is above this.</summary>
    public const float PourGoal = 0.32f;
    /// <summary>The brush phase ends once the scrub counter is above this.</summary>
    public const int ScrubGoal = 250;
    /// <summary>The scrub step at which the bubbles appear.</summary>
    public const int BubblesAt = 50;
    /// <summary>Every this many scrub steps the brush gives a soft impact and a new pitch.</summary>
    public const int ScrubCueEvery = 28;
    /// <summary>The level completes once the dirt layer's ratio is below this.</summary>
    public const float RinseGoal = 0.145f;
    /// <summary>The pitch range of the scrub sound at each cue.</summary>
    public const float ScrubPitchMin = 0.6f, ScrubPitchMax = 0.9f;

    /// <summary>The bottle's tipped local rotation and how long the tip takes.</summary>
    public static readonly Vector3 BottleTipped = new(-180, 0, 0);
    public const float TipSeconds = 0.01f;

    /// <summary>The final view the camera pulls back to, and the waits around the pull.</summary>
    public static readonly Vector3 FinalCameraEuler = new(31, 0, 0);
    public static readonly Vector3 FinalCameraPosition = new(-11.46f, 18.1f, -60.4f);
    public const float PullBackDelay = 2f, PullBackSeconds = 0.5f, FinalViewWait = 3f;

    /// <summary>Where the toilet stands: the centre of the bowl on the floor; it faces -z, toward the final view.</summary>
    public static readonly Vector3 BowlCentre = new(-11.46f, 0, -40f);
    /// <summary>The bowl's rim height and the water line inside it.</summary>
    public const float RimHeight = 6f;
    public const float WaterHeight = 3.0f;

    /// <summary>The point the playing camera looks at, in the bowl, and how it looks.</summary>
    public static readonly Vector3 PlayLookAt = BowlCentre + new Vector3(0, 7.5f, 0.6f);
    public const float PlayPitch = 50f, PlayDistance = 15.5f;
    public const float FieldOfView = 50f;

    /// <summary>The tools' resting poses over the bowl (the bottle and shower at the scene root, upright).</summary>
    public static readonly Vector3 BottleAt = BowlCentre + new Vector3(0, 10.6f, -0.4f);
    /// <summary>The brush scrubs the front wall at the water line, its handle leaning out over the rim to the right, so its head is seen from the side.</summary>
    public static readonly Vector3 BrushAt = BowlCentre + new Vector3(0.5f, 4.3f, -0.9f);
    public static readonly Vector3 BrushEuler = new(30, 0, -42);
    /// <summary>The brush's scrub: a relative back-and-forth move along the wall, one way in this many seconds.</summary>
    public static readonly Vector3 ScrubStroke = new(-1.0f, 0, 0.35f);
    public const float ScrubStrokeSeconds = 0.16f;
    public static readonly Vector3 ShowerAt = BowlCentre + new Vector3(1.2f, 10.0f, -1.4f);
    /// <summary>The shower's spray points from the head at the middle of the bowl, circling round that line.</summary>
    public static readonly Vector3 SprayDirection = BowlCentre + new Vector3(0, 3.6f, 0.3f) - ShowerAt;
    /// <summary>One circle of the spray in this many seconds, leaning this far off the line (tan of the angle).</summary>
    public const float SweepSeconds = 0.9f, SweepLean = 0.32f;

    /// <summary>The radius a drop of gel paints where it lands, and the shower's drops wash.</summary>
    public const float GelSpot = 0.26f, SpraySpot = 0.45f;
    /// <summary>Drops a second of gel and of spray, and how much of the dirt under it one drop of spray washes off.</summary>
    public const float GelRate = 25f, SprayRate = 80f, SprayStrength = 0.28f;
    /// <summary>The gel stream circles once in this many seconds, leaning this far off the bottle's axis (tan of the angle).</summary>
    public const float SwirlSeconds = 1.1f, SwirlLean = 1.1f;
    /// <summary>Half-angle of the shower's spray cone, degrees.</summary>
    public const float SprayAngle = 14f;

    /// <summary>The dirt layer's paint texture size, and the share of it the stains cover at the start.</summary>
    public const int DirtWidth = 512, DirtHeight = 256;
    public const float StartStains = 0.22f;
}
