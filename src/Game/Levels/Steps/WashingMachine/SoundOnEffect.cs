namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>Plays a sound each time an effect starts playing: the Done sparkle's pop and the finish confetti's chime.</summary>
public sealed class SoundOnEffect : Component
{
    public ParticleSystem effect = null!;
    public AudioSource sound = null!;
    private bool wasPlaying;

    protected override void LateUpdate()
    {
        var playing = effect.Exists() && effect.isPlaying;
        if (playing && !wasPlaying && sound.Exists()) sound.Play();
        wasPlaying = playing;
    }
}
