/*
 * Checks that EffectPresets.Emitter places an effect under its parent, leaves it idle until Play,
 * and gives the same particles on each run. Nozzle builds the emitter on a moved and turned
 * parent, and the tests step the engine and read the particles. A second test compares a looping
 * stream with a single burst.
 */
using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class EffectPresetsTests
{
    private static readonly EffectLook Motes = new(7, new(0.3f, 0.5f), new(0.5f, 0.9f), new(0.02f, 0.04f), Color.FromHex("#F1ECE2"))
    {
        Angle = 18f,
        Radius = 0.12f,
        Rate = 70f,
        Fade = (1f, 0.4f),
    };

    private static (ParticleSystem effect, Transform nozzle) Nozzle(Scene scene, EffectLook look)
    {
        var nozzle = scene.CreateObject("nozzle").transform;
        // The parent is moved and turned so that a local offset mistaken for a world position
        // would show. The turn is about y, so the offset of -0.5 puts the emitter at (1, 1.5, 3).
        nozzle.position = new Vector3(1, 2, 3);
        nozzle.localEulerAngles = new Vector3(0, 90, 0);
        return (EffectPresets.Emitter(scene, "motes", nozzle, new Vector3(0, -0.5f, 0), look, localEuler: new Vector3(-90, 0, 0)), nozzle);
    }

    [Fact]
    public void An_emitter_sits_at_its_pose_under_its_parent_waits_to_be_played_and_repeats_its_particles_on_every_run()
    {
        // Each run has its own engine, so equal lists mean the particles depend on nothing left
        // over from the run before.
        List<Vector3> Run()
        {
            var (engine, scene) = KitScene.Empty();
            var (effect, nozzle) = Nozzle(scene, Motes);
            engine.RunFrames(5);
            Assert.False(effect.isPlaying);
            Assert.Same(nozzle, effect.transform.parent);
            Assert.True(Vector3.Distance(nozzle.TransformPoint(new Vector3(0, -0.5f, 0)), effect.transform.position) < 1e-5f);
            effect.Play();
            engine.RunFrames(20);
            Assert.True(effect.particleCount > 10);
            return effect.particles.ToArray().Select(p => p.position).ToList();
        }

        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_stream_keeps_emitting_while_a_burst_ends_on_its_own(bool loop, bool playingAfterTwoSeconds)
    {
        var (engine, scene) = KitScene.Empty();
        // The stream has a rate and no bursts, and the burst has 30 particles at time 0 and no
        // rate. After 120 frames, about 2 s, the 0.5 s duration is long past.
        var look = Motes with { Loop = loop, Duration = 0.5f, Rate = loop ? 70f : 0f, Bursts = loop ? [] : [(0f, 30)] };
        var (effect, _) = Nozzle(scene, look);
        effect.Play();
        engine.Step();
        Assert.True(effect.particleCount > 0);
        engine.RunFrames(120);
        Assert.Equal(playingAfterTwoSeconds, effect.isPlaying);
        Assert.Equal(playingAfterTwoSeconds, effect.particleCount > 0);
    }
}
