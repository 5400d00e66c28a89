using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The level's sound sources: the spray's hiss, the polisher's motor, the squeegee's wipe and the chime of a clean mirror.</summary>
internal sealed class MirrorSounds(SoundRack rack)
{
    public AudioSource Spray { get; } = rack.Loop(SoundKit.FoamSpray(), 0.45f);
    public AudioSource Machine { get; } = rack.Loop(rack.Cached("polisher hum", () => ClipSynth.Clip("polisher hum", "hum", 2f, "polisher motor")), 0.45f);
    /// <summary>Plays while the squeegee moves.</summary>
    public AudioSource Wipe { get; } = rack.Loop(rack.Cached("squeegee wipe", () => ClipSynth.Clip("squeegee wipe", "spray", 1f, "squeegee wipe")), 0.3f);
    public AudioSource Chime { get; } = rack.Once(SoundKit.Chime(), 0.8f);

    public static MirrorSounds Build(Scene scene) => new(new SoundRack(scene));
}
