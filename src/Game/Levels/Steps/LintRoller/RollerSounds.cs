using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The level's sound sources: the roller's motor, a soft tick for every piece that sticks, and the all-clear chime.</summary>
public sealed class RollerSounds(SoundRack rack)
{
    public AudioSource Machine { get; } = rack.Loop(Motor(), 0.4f);
    public AudioSource Pick { get; } = rack.Once(SoundKit.FallingPop(0.07f, 1300f, 700f), 0.5f);
    public AudioSource Chime { get; } = rack.Once(SoundKit.Chime(), 0.8f);

    public static RollerSounds Build(Scene scene) => new(new SoundRack(scene));

    /// <summary>A one-second loop: a small motor's whine with the soft brush of the drum over fabric, pulsing as it turns.</summary>
    public static AudioClip Motor()
    {
        var rate = SoundKit.Rate;
        var rng = new Random(23);
        var s = new float[rate];
        float low = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)rate;
            // Whole cycles in a second, so the loop joins without a click.
            var whine = 0.16f * MathF.Sin(2 * MathF.PI * 210 * t) + 0.08f * MathF.Sin(2 * MathF.PI * 420 * t) + 0.03f * MathF.Sin(2 * MathF.PI * 1260 * t);
            var white = rng.NextSingle() * 2 - 1;
            low += (white - low) * 0.25f;
            var turn = 0.65f + 0.35f * MathF.Sin(2 * MathF.PI * 4 * t);
            s[i] = whine + 0.3f * low * turn;
        }
        return AudioClip.FromSamples("roller motor", s, rate);
    }
}
