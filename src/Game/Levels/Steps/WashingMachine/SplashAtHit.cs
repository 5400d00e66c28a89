namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Keeps a splash where a jet meets the drum while the jet plays, so the player sees where the water or soap lands.
/// It reads the jet's painter's last hit (the painter is on from the jet's first press), so no line is tested twice.
/// </summary>
public sealed class SplashAtHit : Component
{
    public ParticleSystem jet = null!;
    public ParticleSystem splash = null!;
    public LinePainter painter = null!;

    protected override void LateUpdate()
    {
        if (jet.isEmitting && painter.isActiveAndEnabled && painter.LastHit is { } hit)
        {
            splash.transform.position = hit.Point;
            if (!splash.isPlaying) splash.Play();
        }
        else if (splash.isPlaying) splash.Stop();
    }
}
