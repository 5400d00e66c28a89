namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Plays a sound each time a watched condition turns true (an effect starts, an object comes on, a level is
/// complete), so a level's moment is heard without its controller knowing of the sound. Checked after the frame's
/// updates, tweens and effects, so the sound starts in the frame its moment does.
/// </summary>
public sealed class PlayWhen : Component
{
    /// <summary>What is watched; read once a frame.</summary>
    public Func<bool> condition = () => false;
    public AudioSource? source;
    /// <summary>Plays the first time only, however often the condition turns true again.</summary>
    public bool once;
    private bool _was;
    private bool _played;

    /// <summary>Plays <paramref name="source"/> each time <paramref name="effect"/> starts playing.</summary>
    public static PlayWhen EffectStarts(GameObject on, ParticleSystem effect, AudioSource source) =>
        Watch(on, () => effect.Exists() && effect.isPlaying, source, once: false);

    /// <summary>Plays <paramref name="source"/> each time <paramref name="watched"/> comes on in the hierarchy.</summary>
    public static PlayWhen ComesOn(GameObject on, GameObject watched, AudioSource source) =>
        Watch(on, () => watched.Exists() && watched.activeInHierarchy, source, once: false);

    /// <summary>Plays <paramref name="source"/> once, the first time <paramref name="condition"/> holds.</summary>
    public static PlayWhen First(GameObject on, Func<bool> condition, AudioSource source) => Watch(on, condition, source, once: true);

    private static PlayWhen Watch(GameObject on, Func<bool> condition, AudioSource source, bool once) =>
        on.AddComponent<PlayWhen>(p => (p.condition, p.source, p.once) = (condition, source, once));

    protected override void LateUpdate()
    {
        if (once && _played) return;
        var now = condition();
        if (now && !_was && source.Exists())
        {
            source!.Play();
            _played = true;
        }
        _was = now;
    }
}
