/*
 * Checks when the watchers that PlayWhen sets up play a sound, counting plays through PlayCount as
 * frames are stepped one at a time. Each test builds its pieces in the empty scene from KitScene,
 * hangs watchers on a spare object, then changes what they watch between steps. A change shows in
 * the counts only after the engine has stepped, so each assertion follows a Step or RunFrames.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class PlayWhenTests
{
    /// <summary>Runs its action from a timed call, which comes after the frame's updates.</summary>
    private sealed class Later : Component
    {
        public Action action = () => { };
        public void Run() => action();
    }

    [Fact]
    public void An_effect_started_by_a_timed_call_is_heard_in_that_frame_and_at_every_start_after()
    {
        var (engine, scene) = KitScene.Empty();
        var effect = EffectPresets.Sparkle(scene, "sparkle", default);
        var chime = new SoundRack(scene).Once(SoundKit.Chime(), 0.8f);
        PlayWhen.EffectStarts(scene.CreateObject("watcher"), effect, chime);
        // The action is assigned in the AddComponent callback, so the effect starts only when the
        // engine calls Run by name.
        var later = scene.CreateObject("later").AddComponent<Later>(l => l.action = () => effect.Play());
        engine.Step();

        later.Invoke(nameof(Later.Run), 0f);
        engine.Step();
        Assert.True(effect.isPlaying);
        Assert.Equal(1, chime.PlayCount);

        engine.RunFrames(10);
        Assert.Equal(1, chime.PlayCount);
        // The effect stays stopped for a whole frame before it plays again, so the watcher gets a
        // frame without it and the count goes from 1 to 2.
        effect.Stop();
        engine.Step();
        effect.Play();
        engine.Step();
        Assert.Equal(2, chime.PlayCount);
    }

    [Fact]
    public void An_object_coming_on_is_heard_each_time_and_a_first_moment_only_once()
    {
        var (engine, scene) = KitScene.Empty();
        var finish = scene.CreateObject("finish");
        finish.SetActive(false);
        var complete = false;
        var rack = new SoundRack(scene);
        var (onObject, onComplete) = (rack.Once(SoundKit.Chime(), 0.8f), rack.Once(SoundKit.Chime(), 0.8f));
        var watcher = scene.CreateObject("watcher");
        PlayWhen.ComesOn(watcher, finish, onObject);
        PlayWhen.First(watcher, () => complete, onComplete);

        // Each round holds both conditions true for one frame and false for the next. ComesOn
        // therefore meets three separate rises and counts 3, while First has used up its only play
        // in round one.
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
        var (engine, scene) = KitScene.Empty();
        var rack = new SoundRack(scene);
        var (chime, orphan) = (rack.Once(SoundKit.Chime(), 0.8f), rack.Once(SoundKit.Chime(), 0.8f));
        var watcher = scene.CreateObject("watcher");
        PlayWhen.First(watcher, () => true, chime);
        PlayWhen.First(watcher, () => true, orphan);
        // The source goes after its watcher was set up but before the first frame, so the
        // watcher's condition comes true with nothing left to play.
        engine.Destroy(orphan);
        engine.Step();
        Assert.Equal(1, chime.PlayCount);
        Assert.Equal(0, orphan.PlayCount);
    }
}
