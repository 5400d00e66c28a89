/*
 * Checks what a rewarded-video button and the banner remover do, against an ads service that
 * records requests and answers only when a test tells it to. Fixture starts a "level" scene with
 * one button per setup action and, if wanted, a Wallet to receive the reward. A test presses with
 * ShowRewardeVideo, answers with CompleteRewarded, and then looks at the button, the prefs, the
 * wallet and the active scene. Leaving out the answer stands for a video that never came.
 */
using Spotless.Game.Flow;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Game.Tests.Flow;

public class AdsHookTests
{
    /// <summary>A receiver that counts the reward message.</summary>
    private sealed class Wallet : Component
    {
        public int Coins;
        public void addCoins() => Coins++;
    }

    /// <summary>
    /// Keeps the object beside its component, since tests press through the component but check
    /// visibility on the object.
    /// </summary>
    private sealed record Button(GameObject Object, RewardedVideoAdsSingle Ads);

    private sealed class Fixture
    {
        public Fixture(Action<RewardedVideoAdsSingle>[] buttons, Action<Prefs>? before = null, bool withReceiver = true)
        {
            Engine = new Engine(new EngineOptions { RethrowExceptions = true });
            // Runs before the scene is built, so keys stored here are already in place when the
            // buttons start up.
            before?.Invoke(Engine.Prefs);
            Engine.Scenes.Add("level", scene =>
            {
                // Created ahead of the buttons, because their setup takes the wallet's object as
                // receiver; without a wallet the receiver is null.
                if (withReceiver) Wallet = scene.CreateObject("Wallet").AddComponent<Wallet>();
                foreach (var setup in buttons)
                {
                    var g = scene.CreateObject("Reward Button");
                    var ads = g.AddComponent<RewardedVideoAdsSingle>(r =>
                    {
                        r.Receiver = Wallet?.gameObject;
                        r.message = nameof(Wallet.addCoins);
                        // Runs after the defaults, so a test can override the receiver and the
                        // message too.
                        setup(r);
                    });
                    Buttons.Add(new Button(g, ads));
                }
            });
            Engine.Scenes.Add("next", _ => { });
            Engine.Start(0);
            // Lets one frame pass, so the buttons have had their start-up before a test reads
            // their state.
            Engine.Step();
        }

        public Engine Engine { get; }
        public Wallet? Wallet { get; private set; }
        public List<Button> Buttons { get; } = new();
        /// <summary>
        /// The cast relies on the engine having RecordingAds as its ads service here, and throws if
        /// it has another.
        /// </summary>
        public RecordingAds Ads => (RecordingAds)Engine.Services.Ads;
    }

    public static TheoryData<string, bool, string, bool, bool?, bool, string, int, string> Modes => new()
    {
        // row, repeatable, key, navigate, video result (null: no answer), still shown, scene after, coins, stored under "k"
        { "one-time, not watched to the end", false, "k", true, false, true, "level", 0, "" },
        { "one-time, no video available", false, "k", true, null, true, "level", 0, "" },
        { "one-time, stays in the scene", false, "k", false, true, false, "level", 0, "Watched" },
        { "one-time, goes on to the next scene", false, "k", true, true, false, "next", 0, "Watched" },
        { "repeatable, rewards the receiver", true, "", false, true, false, "level", 1, "" },
        { "repeatable, not watched to the end", true, "", false, false, true, "level", 0, "" },
        { "repeatable, never stores or navigates", true, "k", true, true, false, "level", 1, "" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Rewarded_video_modes(string row, bool repeatable, string key, bool navigate, bool? result, bool shown, string sceneAfter, int coins, string stored)
    {
        var f = new Fixture(new Action<RewardedVideoAdsSingle>[]
        {
            r =>
            {
                r.isRewardCoinGiven = repeatable;
                r.rewardUniqID = key;
                r.IsNavigateToNextscene = navigate;
                r.sceneName = "next";
            },
        });
        f.Buttons[0].Ads.ShowRewardeVideo();
        // A null result makes no call at all, which differs from false, where the service answers
        // that the video was not earned.
        if (result is { } earned) f.Ads.CompleteRewarded(earned);
        // Read before the next step, so the key must be stored during the completion call. The
        // step after it carries out a scene change the button asked for.
        var prefsAfterCompletion = f.Engine.Prefs.GetString("k");
        f.Engine.Step();

        // Visibility counts only while play is still in "level"; after moving on, the button
        // belongs to a scene that has gone.
        Assert.True(shown == f.Buttons[0].Object.activeSelf || f.Engine.Scenes.ActiveScene.name != "level", row);
        Assert.Equal(sceneAfter, f.Engine.Scenes.ActiveScene.name);
        Assert.Equal(coins, f.Wallet!.Coins);
        Assert.Equal(stored, prefsAfterCompletion);
        // Moving on through a video must not touch the stored level progress.
        Assert.Equal(0, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal(["show RewardedVideo"], f.Engine.Log.Lines);
    }

    [Fact]
    public void Repeatable_mode_without_a_receiver_only_hides_the_button()
    {
        var f = new Fixture(new Action<RewardedVideoAdsSingle>[] { r => r.isRewardCoinGiven = true }, withReceiver: false);
        f.Buttons[0].Ads.ShowRewardeVideo();
        f.Ads.CompleteRewarded(true);
        Assert.False(f.Buttons[0].Object.activeSelf);
    }

    [Fact]
    public void One_time_buttons_are_consumed_by_key_and_stay_hidden_in_later_starts()
    {
        Action<RewardedVideoAdsSingle> Key(string k) => r => r.rewardUniqID = k;
        var f = new Fixture(new[] { Key("a"), Key("a"), Key("b") });
        f.Buttons[0].Ads.ShowRewardeVideo();
        f.Ads.CompleteRewarded(true);
        // The second button shares key "a" but stays visible for now: completion hides only the
        // button that was pressed.
        Assert.Equal([false, true, true], f.Buttons.Select(b => b.Object.activeSelf));

        // A new engine with "a" already stored stands for a later start, and there both buttons
        // with that key are hidden while "b" remains.
        var later = new Fixture(new[] { Key("a"), Key("a"), Key("b") }, prefs => prefs.SetString("a", RewardedVideoAdsSingle.Watched));
        Assert.Equal([false, false, true], later.Buttons.Select(b => b.Object.activeSelf));
    }

    [Fact]
    public void Every_press_prints_and_asks_for_a_video_even_when_none_comes()
    {
        var f = new Fixture(new Action<RewardedVideoAdsSingle>[] { r => r.rewardUniqID = "k" });
        f.Buttons[0].Ads.ShowRewardeVideo();
        f.Buttons[0].Ads.ShowRewardeVideo();
        // The first request is still unanswered at the second press, yet both reach the service.
        Assert.Equal(2, f.Ads.RewardedRequests);
        Assert.Equal(["show RewardedVideo", "show RewardedVideo"], f.Engine.Log.Lines);
        Assert.True(f.Buttons[0].Object.activeSelf);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_scene_has_gone_changes_nothing()
    {
        var f = new Fixture(new Action<RewardedVideoAdsSingle>[] { r => { r.rewardUniqID = "k"; r.IsNavigateToNextscene = true; r.sceneName = "next"; } });
        f.Buttons[0].Ads.ShowRewardeVideo();
        // The scene is replaced between the request and its answer, so the reward arrives for a
        // button that is no longer in play.
        f.Engine.Scenes.LoadScene("next");
        f.Engine.Step();
        f.Ads.CompleteRewarded(true);
        Assert.Equal("", f.Engine.Prefs.GetString("k"));
        // With this setup a reward that still counted would ask for "next" again, which would show
        // as a pending load.
        Assert.False(f.Engine.Scenes.LoadPending);
    }

    [Fact]
    public void The_banner_is_removed_while_the_object_shows_and_comes_back_when_it_goes()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameObject panel = null!;
        engine.Scenes.Add("menu", s => (panel = s.CreateObject("Panel")).AddComponent<RemoveBannerOnAwake>());
        engine.Scenes.Add("level", _ => { });
        engine.Start(0);
        var ads = (RecordingAds)engine.Services.Ads;
        // No frame has been stepped yet, so the banner must already be removed by the time Start
        // returns.
        Assert.False(ads.BannerShown);

        panel.SetActive(false);
        Assert.True(ads.BannerShown);
        panel.SetActive(true);
        // The panel is showing when its scene is unloaded, so the last "show banner" in the list
        // comes from the unload and not from SetActive.
        engine.Scenes.LoadScene("level");
        engine.Step();
        Assert.Equal(["remove banner", "show banner", "remove banner", "show banner"], ads.Calls);
    }
}
