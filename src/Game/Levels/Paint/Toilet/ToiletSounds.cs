using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The level's sounds. A tool's sound lives on the tool, loops and starts when the controller enables its source; the
/// cue plays at each phase change and the chime when the bowl is clean.
/// </summary>
public static class ToiletSounds
{
    public static AudioSource Pour(GameObject bottle) => ToolLoop(bottle, ClipSynth.Generate("noise", 1f, "cleaner gel pour"), "gel pour", 0.5f);

    public static AudioSource Scrub(GameObject brush) => ToolLoop(brush, ClipSynth.Generate("spray", 0.5f, "brush scrub"), "brush scrub", 0.55f);

    public static AudioSource Water(GameObject shower) => ToolLoop(shower, SoundKit.FoamSpray(), "shower water", 0.5f);

    public static AudioSource Cue(GameObject on) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = SoundKit.RisingPop();
        a.volume = 0.7f;
        a.playOnAwake = false;
    });

    public static AudioSource Chime(GameObject on) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = SoundKit.Chime();
        a.volume = 0.8f;
        a.playOnAwake = false;
    });

    private static AudioSource ToolLoop(GameObject tool, float[] samples, string name, float volume) =>
        ToolLoop(tool, AudioClip.FromSamples(name, samples, ClipSynth.Rate), name, volume);

    private static AudioSource ToolLoop(GameObject tool, AudioClip clip, string name, float volume) => tool.AddComponent<AudioSource>(a =>
    {
        a.clip = clip;
        a.volume = volume;
        a.loop = true;
        a.playOnAwake = true;
        a.enabled = false;
    });
}
