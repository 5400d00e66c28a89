namespace Spotless.Game.Scenes.Kit;

/// <summary>Plays a sound each time an effect starts playing, so a level's effect is heard without its controller knowing.</summary>
public sealed class SoundOnPlay : Component
{
    public ParticleSystem? effect;
    public AudioSource? source;
    private bool _wasPlaying;

    protected override void Update()
    {
        var playing = effect.Exists() && effect!.isPlaying;
        if (playing && !_wasPlaying && source.Exists()) source!.Play();
        _wasPlaying = playing;
    }
}
