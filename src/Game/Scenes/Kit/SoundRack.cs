namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A level's object of sound sources, each waiting to be played: a level lists its clips and volumes and gets a
/// source for each, in the order asked.
/// </summary>
public sealed class SoundRack
{
    public SoundRack(Scene scene, string name = "sounds")
    {
        Engine = scene.Engine;
        Root = scene.CreateObject(name);
    }

    /// <summary>The object that holds the sources.</summary>
    public GameObject Root { get; }

    private Engine Engine { get; }

    /// <summary>A looping source, at <paramref name="pitch"/> times the clip's own speed.</summary>
    public AudioSource Loop(AudioClip clip, float volume, float pitch = 1f) => SoundKit.Source(Root, clip, volume, loop: true, pitch: pitch);

    /// <summary>A source that plays the clip once each time it is played.</summary>
    public AudioSource Once(AudioClip clip, float volume) => SoundKit.Source(Root, clip, volume);

    /// <summary>A clip made once per engine under <paramref name="key"/> and shared by every load, as it never changes.</summary>
    public AudioClip Cached(string key, Func<AudioClip> make) => Engine.Generated.GetOrAdd(key, make, c => (c.samples?.Length ?? 0) * 4L);
}
