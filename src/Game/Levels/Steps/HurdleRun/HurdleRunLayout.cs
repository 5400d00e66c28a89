namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Every number of the brush hurdle run. The brush's front part sits at local (x, <see cref="LaneY"/>,
/// <see cref="LaneZ"/>) under a holder whose offset cancels those two, so its world position is (x, 0, run distance).
/// </summary>
public static class HurdleRunLayout
{
    public const string FrontBrush = "frontbrush";
    public const string BrushValKey = "brushVal";

    /// <summary>The local height and depth every lane box snaps the brush to.</summary>
    public const float LaneY = 6.22f;
    public const float LaneZ = 14.867f;
    public static readonly Vector3 HolderOffset = new(0, -LaneY, -LaneZ);

    /// <summary>The lanes' centres on x, one per lane box in run order; the last two lanes share one.</summary>
    public static readonly float[] LaneX = { 2.87f, 1.08f, -0.9f, -0.9f };

    /// <summary>Half the sideways play a lane's limit set leaves the brush, one per limit set 0 to 3 (the last lane is the tightest).</summary>
    public static readonly float[] LaneHalfWidth = { 0.42f, 0.42f, 0.42f, 0.28f };

    /// <summary>The track's sides on world x, and how far the brush's centre may go toward them.</summary>
    public const float TrackMinX = -2.35f;
    public const float TrackMaxX = 4.35f;
    public const float TrackCentreX = (TrackMinX + TrackMaxX) / 2;
    public const float TrackWidth = TrackMaxX - TrackMinX;
    public const float BrushHalfWidth = 0.5f;
    public const float FreeMinX = TrackMinX + BrushHalfWidth + 0.1f;
    public const float FreeMaxX = TrackMaxX - BrushHalfWidth - 0.1f;

    /// <summary>The track runs from <see cref="TrackStart"/> to <see cref="TrackEnd"/> along world z; the brush starts at 0.</summary>
    public const float TrackStart = -4f;
    public const float TrackEnd = 66f;
    public const float TrackLength = TrackEnd - TrackStart;

    /// <summary>The brush's steady pace in units per second: the boxes below take about 19 s to reach.</summary>
    public const float GlideSpeed = 3.2f;

    /// <summary>The eight boxes in their chain order, with where each stands along the run.</summary>
    public static readonly (string name, float z)[] Boxes =
    {
        ("hardle1", 8f), ("hardle1_1", 15f),
        ("hardle2", 22f), ("hardle1_2", 29f),
        ("hardle3", 36f), ("hardle1_3", 43f),
        ("hardle4", 50f), ("hardle1_4", 58f),
    };

    /// <summary>A box's depth along the run: thick enough that no frame steps over it at the glide's pace.</summary>
    public const float BoxDepth = 0.6f;

    /// <summary>The camera rides behind and above the brush, looking down the track.</summary>
    public static readonly Vector3 CameraOffset = new(TrackCentreX, 6.4f, -6.6f);
    public static readonly Vector3 CameraLookOffset = new(TrackCentreX, 0f, 4.4f);
    /// <summary>What the riding camera keeps whole on any window, in the run's space: the track's width from the brush to a box's spacing ahead.</summary>
    public static readonly Bounds TrackAhead = Bounds.FromMinMax(new Vector3(TrackMinX, 0, 0), new Vector3(TrackMaxX, 0, 7f));

    /// <summary>The limit set <paramref name="set"/>: the lane's x range, with y and z pinned to the lane's height and depth.</summary>
    public static (float min, float max) LaneRange(int set) => (LaneForSet(set) - LaneHalfWidth[set], LaneForSet(set) + LaneHalfWidth[set]);

    /// <summary>The lane whose limits set <paramref name="set"/> holds: set n belongs to the n-th lane box.</summary>
    public static float LaneForSet(int set) => LaneX[set];
}
