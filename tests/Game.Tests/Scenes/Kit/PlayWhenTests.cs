using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class PlayWhenTests
{
    /// <summary>Plays its effect from a timed call, which runs after the frame's updates.</summary>
    private sealed class LateStarter : Component
    {
        public ParticleSystem effect = null!;
        public void Begin() => effect.Play();
        public void End() => effect.Stop();
    }

    private static (Engine, Scene) Empty()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        engine.Scenes.Add("sounds", _ => { });
        engine.Start(0);
        return (engine, engine.Scenes.ActiveScene);
    }

    private static AudioSource Chime(Scene scene) => new SoundRack(scene).Once(SoundKit.Chime(), 0.8f);

    [Fact]
    public void An_effect_started_by_a_timed_call_is_heard_in_that_frame_and_at_every_start_after()
    {
        var (engine, scene) = Empty();
        var effect = EffectPresets.Sparkle(scene, "sparkle", Vector3.Zero);
        var chime = Chime(scene);
        PlayWhen.EffectStarts(scene.CreateObject("watcher"), effect, chime);
        var starter = scene.CreateObject("starter").AddComponent<LateStarter>(s => s.effect = effect);
        engine.Step();

        starter.Invoke(nameof(LateStarter.Begin), 0f);
        engine.Step();
        Assert.True(effect.isPlaying);
        Assert.Equal(1, chime.PlayCount);

        engine.RunFrames(10);
        Assert.Equal(1, chime.PlayCount);
        starter.End();
        engine.Step();
        starter.Begin();
        engine.Step();
        Assert.Equal(2, chime.PlayCount);
    }

    [Fact]
    public void An_object_coming_on_is_heard_each_time_and_a_first_moment_only_once()
    {
        var (engine, scene) = Empty();
        var finish = scene.CreateObject("finish");
        finish.SetActive(false);
        var complete = false;
        var onObject = Chime(scene);
        var onComplete = Chime(scene);
        var watcher = scene.CreateObject("watcher");
        PlayWhen.ComesOn(watcher, finish, onObject);
        PlayWhen.First(watcher, () => complete, onComplete);

        for (var round = 0; round < 3; round++)
        {
            complete = true;
            finish.SetActive(true);
            engine.Step();
            complete = false;
            finish.SetActive(false);
            engine.Step();
        }

        Assert.Equal(3, onObject.PlayCount);
        Assert.Equal(1, onComplete.PlayCount);
    }

    [Fact]
    public void A_moment_already_there_at_the_start_is_heard_in_the_first_frame_and_a_lost_source_is_passed_over()
    {
        var (engine, scene) = Empty();
        var chime = Chime(scene);
        var orphan = Chime(scene);
        var watcher = scene.CreateObject("watcher");
        PlayWhen.First(watcher, () => true, chime);
        PlayWhen.First(watcher, () => true, orphan);
        engine.Destroy(orphan);
        engine.Step();
        Assert.Equal(1, chime.PlayCount);
        Assert.Equal(0, orphan.PlayCount);
    }
}
