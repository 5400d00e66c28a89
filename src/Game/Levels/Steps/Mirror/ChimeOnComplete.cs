namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>Rings the chime once, in the frame the mirror's last tool is done, over the completion confetti.</summary>
public sealed class ChimeOnComplete : Component
{
    public mirrorScene controller = null!;
    public AudioSource chime = null!;
    private bool rung;

    protected override void Update()
    {
        if (rung || !controller.Exists() || !controller.IsComplete) return;
        rung = true;
        chime.Play();
    }
}
