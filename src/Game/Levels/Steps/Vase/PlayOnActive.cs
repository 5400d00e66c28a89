namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>Plays a sound each time a watched object comes on: the chime of a finished paint job.</summary>
public sealed class PlayOnActive : Component
{
    public GameObject watched = null!;
    public AudioSource source = null!;
    private bool _was;

    protected override void Update()
    {
        var now = watched.Exists() && watched.activeInHierarchy;
        if (now && !_was && source.Exists()) source.Play();
        _was = now;
    }
}
