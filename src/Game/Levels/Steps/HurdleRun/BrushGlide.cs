namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Carries the brush down the track at a steady pace once the player first presses (outside the buttons), the way a
/// runner waits for its first touch. It moves the brush's parent, since the brush's own depth is pinned in its lanes.
/// </summary>
public sealed class BrushGlide : Component
{
    public float speed = HurdleRunLayout.GlideSpeed;

    /// <summary>The scrubbing loop, heard while the brush glides.</summary>
    public AudioSource? scrub;

    /// <summary>Suds that spill out behind the brush while it glides.</summary>
    public ParticleSystem? foam;

    public bool gliding { get; private set; }

    protected override void Update()
    {
        if (!gliding && Pointer.Down && !Ui.PressStartedOverUi) Begin();
        if (!gliding) return;
        var p = transform.localPosition;
        transform.localPosition = p with { Z = p.Z + speed * Time.deltaTime };
    }

    private void Begin()
    {
        gliding = true;
        if (scrub is not null) scrub.Play();
        if (foam is not null) foam.Play();
    }
}
