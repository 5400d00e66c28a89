using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The level's sound sources: the spray's hiss, the polisher's motor, the squeegee's wipe and the chime of a clean mirror.</summary>
internal sealed class MirrorSounds
{
    private MirrorSounds(AudioSource spray, AudioSource machine, AudioSource wipe, AudioSource chime) =>
        (Spray, Machine, Wipe, Chime) = (spray, machine, wipe, chime);

    public AudioSource Spray { get; }
    public AudioSource Machine { get; }
    /// <summary>Plays while the squeegee moves.</summary>
    public AudioSource Wipe { get; }
    public AudioSource Chime { get; }

    public static MirrorSounds Build(Scene scene)
    {
        var root = scene.CreateObject("sounds");
        AudioSource Source(AudioClip clip, float volume, bool loop) => SoundKit.Source(root, clip, volume, loop);
        var motor = scene.Engine.Generated.GetOrAdd("polisher hum", () => AudioClip.FromSamples("polisher hum", ClipSynth.Generate("hum", 2f, "polisher motor"), ClipSynth.Rate), c => (c.samples?.Length ?? 0) * 4L);
        var wipe = scene.Engine.Generated.GetOrAdd("squeegee wipe", () => AudioClip.FromSamples("squeegee wipe", ClipSynth.Generate("spray", 1f, "squeegee wipe"), ClipSynth.Rate), c => (c.samples?.Length ?? 0) * 4L);
        return new MirrorSounds(Source(SoundKit.FoamSpray(), 0.45f, true), Source(motor, 0.45f, true), Source(wipe, 0.3f, true), Source(SoundKit.Chime(), 0.8f, false));
    }
}
