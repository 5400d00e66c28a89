using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The level's sounds. A tool's sound lives on the tool, loops and starts when the controller enables its source; the
/// cue plays at each phase change and the chime when the bowl is clean.
/// </summary>
public static class ToiletSounds
{
    public static AudioSource Pour(GameObject bottle) => ToolLoop(bottle, ClipSynth.Clip("gel pour", "noise", 1f, "cleaner gel pour"), 0.5f);

    public static AudioSource Scrub(GameObject brush) => ToolLoop(brush, ClipSynth.Clip("brush scrub", "spray", 0.5f, "brush scrub"), 0.55f);

    public static AudioSource Water(GameObject shower) => ToolLoop(shower, SoundKit.FoamSpray(), 0.5f);

    public static AudioSource Cue(GameObject on) => SoundKit.Source(on, SoundKit.RisingPop(), 0.7f);

    public static AudioSource Chime(GameObject on) => SoundKit.Source(on, SoundKit.Chime(), 0.8f);

    private static AudioSource ToolLoop(GameObject tool, AudioClip clip, float volume) =>
        SoundKit.Source(tool, clip, volume, loop: true, onAwake: true, enabled: false);
}
