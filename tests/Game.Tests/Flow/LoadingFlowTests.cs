/*
 * Steps a four-level game frame by frame through its loading overlay and checks on which frame the
 * next level is stored, prepared and loaded, and when an ad is requested. The progress lives in
 * the prefs as a scene index, so tests that resume set it before Start or hand the same store to a
 * second game. Other tests cover the ways round the overlay, replay and home, and what happens
 * with a bad index, a missing template or a failing ad service.
 */
using Spotless.Game.Flow;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

public class LoadingFlowTests
{
    // The bar fills for 71 frames, waits 1 s of game time, then needs 28 more frames to reach 1.
    private const int FillFrames = 71;
    /// <summary>
    /// With the default frame length a whole run takes 71 + 60 + 28 = 159 frames, the number the
    /// load assertions come back to.
    /// </summary>
    private const int FinishFrames = 28;

    /// <summary>
    /// Rounding matters because 1 divided by a float such as 1/60 may land just under a whole
    /// number, and the cast alone would then lose a frame.
    /// </summary>
    private static int WaitFrames(float frameSeconds) => (int)MathF.Round(1f / frameSeconds);

    [Fact]
    public void First_launch_stores_1_during_the_wait_shows_no_ad_prints_nothing_and_loads_index_1()
    {
        var game = new FlowGame().Start(LevelOrder.StartScene);

        game.Step(FillFrames - 1);
        Assert.False(game.Engine.Prefs.HasKey(LevelOrder.SceneValKey));
        Assert.Equal(0.70f, game.Overlay!.bar!.fillAmount, 5);

        game.Step();
        Assert.Equal(1, game.SceneVal);
        Assert.False(game.Overlay.IsLoading);
        // The overlay's counter is already at 0.73 while the bar still shows 0.71, so the bar's
        // first step after the wait takes it to 0.74.
        Assert.Equal(0.73f, game.Overlay.LoadTime);
        Assert.Equal(0.71f, game.Overlay.bar.fillAmount, 5);

        // This brings the run to 71 + 60 + 27 = 158 frames, one short of the load.
        game.Step(WaitFrames(Engine.DefaultFrameSeconds) + FinishFrames - 1);
        Assert.Empty(game.Loads);
        game.Step();
        Assert.Equal([(FillFrames + 60 + FinishFrames, "level a")], game.Loads);

        game.Step(200);
        Assert.Single(game.Loads);
        Assert.Equal(0, game.Ads.Interstitials);
        Assert.Empty(game.Engine.Log.Lines);
    }

    [Fact]
    public void The_overlay_builds_the_level_it_ends_on_while_the_bar_fills_and_the_load_only_swaps_it_in()
    {
        var game = new FlowGame().Start(LevelOrder.StartScene);
        var scenes = game.Engine.Scenes;

        // A first launch has stored no level yet: the start scene itself is not built ahead, the first level is once stored.
        game.Step(FillFrames - 1);
        Assert.Null(scenes.Preparing);
        game.Step();
        Assert.Equal(1, scenes.Preparing);
        game.Step(30);
        Assert.True(scenes.PreparedReady);
        Assert.Equal(LevelOrder.StartScene, game.Active.name);
        // The 30 frames already stepped are taken off, so the run again ends on frame 159.
        game.Step(60 + FinishFrames - 30);
        Assert.Equal([(FillFrames + 60 + FinishFrames, "level a")], game.Loads);
        Assert.Null(scenes.Preparing);

        game.Controller.loadScene();
        game.Step();
        // loadScene stores the next index at once, so level b is being prepared from the first
        // frame, not from frame 71 as on a first launch.
        Assert.Equal(2, scenes.Preparing);
        // One frame of this second run was spent above, hence the minus one; the load falls on
        // frame 2 * 159 = 318.
        game.Step(FillFrames + 60 + FinishFrames - 1);
        Assert.Equal((2 * (FillFrames + 60 + FinishFrames), "level b"), game.Loads[^1]);
        Assert.NotNull(game.Controller);
    }

    [Fact]
    public void Launch_with_a_stored_level_keeps_it_and_loads_it_without_an_ad()
    {
        var game = new FlowGame();
        game.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 4);
        game.Start(LevelOrder.StartScene);

        game.Step(FillFrames + 60 + FinishFrames);

        Assert.Equal([(159, "room")], game.Loads);
        Assert.Equal(4, game.SceneVal);
        Assert.Equal(0, game.Ads.Interstitials);
    }

    /// <summary>
    /// Only the wait depends on the frame length; the fill and the finish are counted in frames.
    /// With the 5 frames played first, the load falls on frame 5 + 71 + 60 + 28 = 164 at 1/60 and
    /// on 134 at 1/30, where the wait is 30 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void Completing_a_level_stores_the_next_index_at_once_asks_for_an_ad_on_frame_71_and_loads_28_frames_after_the_wait(float frameSeconds)
    {
        var game = new FlowGame().Start("level a");
        game.Step(5, frameSeconds);

        game.Controller.loadScene();
        Assert.Equal(2, game.SceneVal);
        Assert.NotNull(game.Overlay);

        game.Step(FillFrames - 1, frameSeconds);
        Assert.Equal(0, game.Ads.Interstitials);
        Assert.DoesNotContain("show ad", game.Engine.Log.Lines);
        game.Step(1, frameSeconds);
        Assert.Equal(1, game.Ads.Interstitials);
        Assert.Equal(["show ad"], game.Engine.Log.Lines);

        var wait = WaitFrames(frameSeconds);
        game.Step(wait, frameSeconds);
        Assert.Equal(0.73f, game.Overlay!.LoadTime);
        game.Step(1, frameSeconds);
        Assert.Equal(0.74f, game.Overlay.bar!.fillAmount, 5);

        game.Step(FinishFrames - 2, frameSeconds);
        Assert.Empty(game.Loads);
        game.Step(1, frameSeconds);
        Assert.Equal([(5 + FillFrames + wait + FinishFrames, "level b")], game.Loads);
        Assert.Equal(1, game.Ads.Interstitials);
    }

    [Fact]
    public void The_vase_level_stores_its_own_index_and_goes_on_to_the_first_level_and_a_later_launch_resumes_at_the_vase()
    {
        var prefs = new MemoryPrefsStore();
        var game = new FlowGame(prefs).Start(FlowGame.VaseScene);
        var vase = game.Controller.vase!.transform;
        // This two-second move is still running when the overlay opens. The vase must then stand
        // still, which is why x is compared again 30 frames later.
        game.Engine.Tweens.LocalMoveX(vase, 10f, 2f);
        game.Step();
        var x = vase.localPosition.X;
        Assert.InRange(x, 0.01f, 1f);

        game.Controller.loadVaseScene();
        Assert.Equal(3, game.SceneVal);
        game.Step(30);
        Assert.Equal(x, vase.localPosition.X);
        game.Step(FillFrames + 60 + FinishFrames - 30);
        Assert.Equal([(1 + FillFrames + 60 + FinishFrames, "level a")], game.Loads);
        // The level that was loaded and the stored index differ here: level a is running, but 3
        // stays stored, and the relaunch on the same prefs goes by that.
        Assert.Equal(3, game.SceneVal);

        var relaunch = new FlowGame(prefs).Start(LevelOrder.StartScene);
        relaunch.Step(FillFrames + 60 + FinishFrames);
        Assert.Equal([(159, FlowGame.VaseScene)], relaunch.Loads);
    }

    [Fact]
    public void The_last_level_advances_to_the_level_select_and_a_stored_index_outside_the_list_falls_back_to_the_first_level()
    {
        var game = new FlowGame().Start("room");
        game.Controller.loadScene();
        // The room is index 4, so the next is 5, the level select scene.
        Assert.Equal(5, game.SceneVal);
        game.Step(FillFrames + 60 + FinishFrames);
        Assert.Equal(LevelOrder.LevelSelectScene, game.Active.name);

        var damaged = new FlowGame();
        damaged.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 42);
        damaged.Start(LevelOrder.StartScene).Step(FillFrames + 60 + FinishFrames);
        Assert.Equal("level a", damaged.Active.name);
        Assert.Contains(damaged.Engine.Log.Lines, l => l.StartsWith("warning:") && l.Contains("42"));
    }

    [Theory]
    [InlineData("the scene count", 0)]
    [InlineData("minus one", -1)]
    [InlineData("the lowest integer", int.MinValue)]
    public void A_stored_level_just_past_the_list_or_negative_falls_back_to_the_first_level(string why, int offsetFromCount)
    {
        var damaged = new FlowGame();
        // The scene count is known only once the game exists, so an offset of 0 stands for it,
        // while the negative rows are stored as they are. Valid indices end at Count - 1, which
        // makes Count the first one outside.
        var stored = offsetFromCount == 0 ? damaged.Engine.Scenes.Count : offsetFromCount;
        damaged.Engine.Prefs.SetInt(LevelOrder.SceneValKey, stored);
        damaged.Start(LevelOrder.StartScene).Step(FillFrames + 60 + FinishFrames);
        Assert.True(damaged.Active.name == "level a", $"{why}: landed on {damaged.Active.name}");
        Assert.Contains(damaged.Engine.Log.Lines, l => l.StartsWith("warning:") && l.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Empty(damaged.Engine.Errors);
    }

    [Fact]
    public void Replay_and_home_change_scene_at_once_without_overlay_or_ad_and_keep_the_stored_level()
    {
        var game = new FlowGame();
        game.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 2);
        game.Start("level b");
        var home = game.Active.CreateObject("Menu").AddComponent<Home>();
        game.Step();

        home.goReplay();
        game.Step();
        Assert.Equal([(2, "level b")], game.Loads);
        Assert.Null(game.Overlay);

        // The replay replaced the scene and the first Home went with it, so the reloaded scene
        // needs a new one.
        home = game.Active.CreateObject("Menu").AddComponent<Home>();
        home.goHome("room");
        game.Step();
        Assert.Equal("room", game.Active.name);
        Assert.Null(game.Overlay);
        Assert.Equal(2, game.SceneVal);
        Assert.Equal(0, game.Ads.Interstitials);
    }

    [Fact]
    public void A_missing_overlay_template_is_reported_and_the_game_goes_on_without_it()
    {
        var game = new FlowGame(withTemplate: false);
        game.Start(LevelOrder.StartScene);
        Assert.Contains(game.Engine.Log.Lines, l => l.StartsWith("error:") && l.Contains("CanvasLoading"));
        // With no overlay there is nothing to wait for: the level is active after one step instead
        // of 159, and its index is stored all the same.
        game.Step();
        Assert.Equal("level a", game.Active.name);
        Assert.Equal(1, game.SceneVal);

        game.Controller.loadScene();
        game.Step();
        Assert.Equal("level b", game.Active.name);
        Assert.Equal(2, game.SceneVal);
    }

    /// <summary>
    /// Only the interstitial throws; the other calls do nothing, so onComplete is never called.
    /// </summary>
    private sealed class BrokenAds : Spotless.Platform.Services.IAdsService
    {
        public void ShowInterstitial() => throw new InvalidOperationException("no network");
        public void ShowBanner() { }
        public void RemoveBanner() { }
        public void ShowRewardedVideo(Action<bool> onComplete) { }
    }

    [Fact]
    public void A_failing_ad_service_does_not_stall_the_loading_screen()
    {
        var game = new FlowGame().Start("level a");
        game.Engine.Services.Ads = new BrokenAds();
        game.Controller.loadScene();
        // The ad is requested at the end of the fill, so the exception strikes in the middle of
        // the run. The load must still come within the usual 159 frames, with the exception's
        // message logged as a warning.
        game.Step(FillFrames + 60 + FinishFrames);
        Assert.Equal("level b", game.Active.name);
        Assert.Contains(game.Engine.Log.Lines, l => l.StartsWith("warning:") && l.Contains("no network"));
    }
}
