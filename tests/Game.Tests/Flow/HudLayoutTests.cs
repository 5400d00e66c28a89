using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Services;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Flow;

[Collection(StaticState.Name)]
public class HudLayoutTests
{
    private readonly ITestOutputHelper _output;

    public HudLayoutTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, int, int> LevelsAtBothShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var level in LevelList.All)
        {
            data.Add(level.SceneName, 576, 1024);
            data.Add(level.SceneName, 1600, 900);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAtBothShapes))]
    public void As_the_bot_plays_no_two_hud_pieces_overlap_and_none_covers_the_play_area(string level, int width, int height)
    {
        // The seat's controller is found through a class-wide field that an earlier test's engine may still hold.
        SeatCleaningController.instance = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Screen.SetSize(width, height);
        GameSetup.Configure(engine);
        engine.Start(level);
        var scene = engine.Scenes.ActiveScene;
        var runner = BotRunner.ForActiveScene(engine)!;
        var hud = HudScreen.Of(scene)!;
        var placer = hud.Placer;
        var findings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        HudScreen.Box? opening = null;
        var frame = 0;
        while (!runner.IsStopped && frame < 20000)
        {
            // The player takes the hint early, which spends its button for the level; from then on the bubble comes up
            // now and then, so it is seen in every phase.
            if (frame == 120 && hud.Root.GetComponentInChildren<RewardedVideoAdsSingle>() is { isActiveAndEnabled: true } bonus && bonus.gameObject.name == "Bonus")
            {
                bonus.ShowRewardeVideo();
                ((RecordingAds)engine.Services.Ads).CompleteRewarded(true);
            }
            else if (frame % 240 == 120) hud.Root.GetComponentInChildren<HintBubble>()?.showHint();
            runner.BeforeFrame();
            engine.Step();
            frame++;
            // Once the level hands on, the bot sees the next scene in and is done.
            if (!ReferenceEquals(scene, engine.Scenes.ActiveScene)) continue;
            // A view the player pans to aim keeps clear the part of the screen its play area opened in.
            var play = placer.playAreaFromOpening ? opening ??= hud.PlayArea() : frame % 5 == 0 ? hud.PlayArea() : null;
            hud.Check(play, findings, $"frame {frame}");
        }
        foreach (var (what, where) in findings) _output.WriteLine($"{level} at {width} x {height}: {what}, first at {where}");
        Assert.True(findings.Count == 0, $"{level} at {width} x {height}: {string.Join("; ", findings.Keys)}");
        Assert.True(runner.IsDone, runner.Result.Line);
    }
}
