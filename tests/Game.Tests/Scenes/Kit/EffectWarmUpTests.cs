using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class EffectWarmUpTests
{
    /// <summary>
    /// A burst, a stream under an inactive tool, a burst that switches itself off when done, and two unseeded streams,
    /// one of them on a shelf that is never switched on: unseeded effects take their seeds from the engine's count.
    /// </summary>
    private static (Engine Engine, ParticleSystem[] Played) Room(bool warm)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        ParticleSystem[] played = null!;
        engine.Scenes.Add("room", scene =>
        {
            var sparkle = EffectPresets.Sparkle(scene, "sparkle", new Vector3(0, 1, 0));
            var tool = scene.CreateObject("tool");
            var water = EffectPresets.Water(scene, tool.transform, Vector3.Zero);
            tool.SetActive(false);
            var shelf = scene.CreateObject("shelf");
            Unseeded(scene, "steam", shelf.transform);
            shelf.SetActive(false);
            var mist = Unseeded(scene, "mist", null);
            var dust = EffectPresets.Dust(scene, "dust", new Vector3(1, 0, 0));
            dust.main.stopAction = ParticleSystemStopAction.Disable;
            played = new[] { sparkle, water, mist, dust };
            if (warm) EffectPresets.WarmUp(scene);
        });
        engine.Start(0);
        return (engine, played);
    }

    private static ParticleSystem Unseeded(Scene scene, string name, Transform? parent) =>
        scene.CreateObject(name, parent).AddComponent<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.emission.rateOverTime = 40f;
        });

    private static List<Vector3> Play((Engine Engine, ParticleSystem[] Played) room)
    {
        var (engine, effects) = room;
        var seen = new List<Vector3>();
        engine.RunFrames(10);
        // Untouched effects stay as they were built: none has particles, and none that has not run switched itself off.
        Assert.All(effects, e => Assert.Equal(0, e.particleCount));
        Assert.True(effects[3].gameObject.activeSelf, "the dust switched itself off before it ever played");
        effects[1].transform.parent!.gameObject.SetActive(true);
        foreach (var e in effects) e.Play();
        for (var frame = 0; frame < 40; frame++)
        {
            engine.Step();
            foreach (var e in effects)
                foreach (var p in e.particles) seen.Add(p.position);
        }
        return seen;
    }

    [Fact]
    public void Warmed_effects_play_the_very_particles_they_would_have_played_cold()
    {
        var cold = Play(Room(warm: false));
        var warmed = Play(Room(warm: true));

        Assert.True(cold.Count > 1000, $"the effects played {cold.Count} particle frames");
        Assert.Equal(cold, warmed);
    }
}
