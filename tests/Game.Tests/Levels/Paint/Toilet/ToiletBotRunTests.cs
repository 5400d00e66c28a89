/*
 * Plays the whole toilet level through the test run's player and checks how it goes, how it ends
 * and that a reload starts afresh. A callback on FrameEnded watches the handler while Play runs,
 * noting when each phase first appears and how long the finger is held in the pour and rinse
 * phases, and the checks after the run read those totals. The starting dirt reading is taken
 * before play, because it is compared both with a fixed range and with the reloaded scene.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Painting;
using Spotless.Platform.Touch;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

public sealed class ToiletBotRunTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_pours_scrubs_and_rinses_the_bowl_clean_and_the_level_rests_on_its_final_view()
    {
        var run = LevelRun.Start(ToiletLevel.Name, output);
        var (engine, scene) = (run.Engine, run.Scene);
        var handler = run.Find<ToiletHandler>();
        var counter = handler.Dirty.GetComponent<CoverageCounter>()!;
        var startRatio = counter.RatioA;
        var seen = new Dictionary<ToiletPhase, float>();
        var pourTime = 0f;
        var rinseTime = 0f;
        engine.FrameEnded += () =>
        {
            // TryAdd keeps the first time stored for a phase, so the later frames of that phase
            // change nothing.
            seen.TryAdd(handler.Phase, engine.Time.time);
            var held = engine.Pointer.Held;
            if (held && handler.Phase == ToiletPhase.Pour) pourTime += engine.Time.deltaTime;
            if (held && handler.Phase == ToiletPhase.Rinse) rinseTime += engine.Time.deltaTime;
        };

        // The text is a lambda so that it reports the totals as they stand when it is called, not
        // the zeros they hold here.
        run.Play(maxFrames: 60 * 60, () => $"start {startRatio}, poured in {pourTime:0.00} s, rinsed in {rinseTime:0.00} s; " +
            string.Join(", ", seen.Select(p => $"{p.Key} at {p.Value:0.00} s")));

        // The final view counts as finishing the level: the level select shows its tick.
        run.RestsOnItsFinalView();
        Assert.InRange(startRatio, 0.21f, 0.23f);
        Assert.InRange(pourTime, 3f, 5f);
        Assert.InRange(rinseTime, 5f, 8f);
        Assert.Equal(ToiletPhase.FinalView, handler.Phase);
        Assert.True(counter.RatioA < 0.145f);
        Assert.Null(handler.Cam.GetComponent<FollowConstraint>());
        Assert.True(Vector3.Distance(new Vector3(-11.46f, 18.1f, -60.4f), handler.Cam.transform.position) < 1e-3f);
        Assert.True(scene.FindFirst<ToiletCheer>()!.Cheered);

        // Replay: the bowl comes back as stained as before, not as clean as the last run left it.
        engine.Scenes.LoadScene(scene.buildIndex);
        engine.RunFrames(2);
        // The handler is looked up again because the earlier one belongs to the scene that has
        // been replaced.
        var again = engine.Scenes.ActiveScene.FindFirst<ToiletHandler>()!;
        Assert.NotSame(scene, engine.Scenes.ActiveScene);
        Assert.Equal(startRatio, again.DirtRatio);
        Assert.Equal(ToiletPhase.Waiting, again.Phase);
        Assert.Empty(engine.Errors);
    }
}
