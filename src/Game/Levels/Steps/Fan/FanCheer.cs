namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>Rings the chime the moment the completion effect starts, so a clean fan is heard as well as seen.</summary>
public class FanCheer : Component
{
    public ParticleSystem effect = null!;
    public AudioSource chime = null!;
    private bool rung;

    protected override void Update()
    {
        if (rung || !effect.isPlaying) return;
        rung = true;
        chime.Play();
    }
}
