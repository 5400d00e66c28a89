namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// A hurdle box of the run. Lane boxes snap the brush into their lane and hold it there, gate boxes let it go and
/// choose the next lane's limits, the end box starts the run again. Each box fires once per scene.
/// </summary>
public sealed class hitHardle : Component
{
    public GameObject? cubeObj;
    public GameObject? nextBox;

    /// <summary>A small burst and a sound at the brush when the box fires; the scene may leave them unset.</summary>
    public ParticleSystem? burst;
    public AudioSource? sound;

    /// <summary>How long after the lane box fires its hurdle springs up.</summary>
    private const float CubeDelay = 0.1f;
    // Frame times add up to the delay only within float rounding.
    private const float TimeSlack = 1e-4f;
    private double? _cubeAt;

    /// <summary>True once the brush has set this box off; the end box's is the run's finish.</summary>
    public bool Fired { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != HurdleRunLayout.FrontBrush) return;
        switch (gameObject.name)
        {
            case "hardle1":
                Store(0);
                Lane(other, HurdleRunLayout.LaneX[0]);
                break;
            case "hardle2": Lane(other, HurdleRunLayout.LaneX[1]); break;
            case "hardle3": Lane(other, HurdleRunLayout.LaneX[2]); break;
            case "hardle4": Lane(other, HurdleRunLayout.LaneX[3]); break;
            case "hardle1_1": Gate(other, 1); break;
            case "hardle1_2": Gate(other, 2); break;
            case "hardle1_3": Gate(other, 3); break;
            case "hardle1_4": Scenes.LoadScene(Scenes.ActiveScene.buildIndex); break;
        }
        Feedback(other.transform.position);
        Fired = true;
        var own = GetComponent<BoxCollider>();
        if (own is not null) own.enabled = false;
    }

    private void Lane(Collider other, float x)
    {
        SetLimits(other, true);
        Tweens.LocalMove(other.transform, new Vector3(x, HurdleRunLayout.LaneY, HurdleRunLayout.LaneZ), 0.1f).SetEase(Ease.Linear);
        if (nextBox is not null) nextBox.SetActive(true);
        _cubeAt = Time.timeAsDouble + CubeDelay;
    }

    /// <summary>Every write is saved at once, so a set already stored is not written again.</summary>
    private void Store(int set)
    {
        if (Prefs.HasKey(HurdleRunLayout.BrushValKey) && Prefs.GetInt(HurdleRunLayout.BrushValKey) == set) return;
        Prefs.SetInt(HurdleRunLayout.BrushValKey, set);
    }

    private void Gate(Collider other, int n)
    {
        if (cubeObj is not null) cubeObj.SetActive(false);
        SetLimits(other, false);
        Store(n);
        if (nextBox is not null) nextBox.SetActive(true);
    }

    private void SetLimits(Collider other, bool on)
    {
        var limits = other.gameObject.GetComponent<limitPos>();
        if (limits is null) Log.Warn($"'{other.gameObject.name}' has no limitPos for box '{gameObject.name}' to switch.");
        else limits.enabled = on;
    }

    // A countdown rather than a timed sequence: starting one allocates, and a lane box fires mid-run.
    protected override void Update()
    {
        if (_cubeAt is not { } at || Time.timeAsDouble < at - TimeSlack) return;
        _cubeAt = null;
        activeCube();
    }

    private void activeCube()
    {
        if (cubeObj is not null) cubeObj.SetActive(true);
    }

    private void Feedback(Vector3 at)
    {
        // The end box has just asked for a reload; its burst would be gone before it showed, but its chime rings on.
        if (burst is not null && gameObject.name != "hardle1_4")
        {
            burst.transform.position = at;
            burst.Play();
        }
        if (sound is not null) sound.Play();
    }
}
