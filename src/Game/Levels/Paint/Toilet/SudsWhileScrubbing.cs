namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// Froths suds off the brush's head while the finger is down, as the level counts scrub steps then (the brush is out
/// only in its phase), so each moment of scrubbing shows in the bowl.
/// </summary>
public sealed class SudsWhileScrubbing : Component
{
    public ParticleSystem suds = null!;

    protected override void Update()
    {
        if (!suds.Exists()) return;
        var on = Pointer.Held;
        if (on && !suds.isEmitting) suds.Play();
        else if (!on && suds.isEmitting) suds.Stop();
    }
}
