using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Services;

namespace Spotless.Game.Tests.Flow;

[Collection(StaticState.Name)]
public class HudTests
{
    private sealed class Game
    {
        public Game(HudOptions? options = null, bool dirtyFloor = false)
        {
            LevelDefinition Level(string name) => new(name, scene =>
            {
                CoverageCounter? counter = null;
                if (dirtyFloor) counter = PaintedFloor.Build(scene, 64, new Vector3(0, 5, 0), 2f, 1f);
                Hud = LevelHud.Build(scene, (options ?? new HudOptions()) with { Progress = counter });
            });
            Engine = new Engine(new EngineOptions { RethrowExceptions = true });
            GameSetup.Configure(Engine, new[] { Level("first level"), Level("second level") });
            Engine.Start("first level");
            Engine.Step();
        }

        public Engine Engine { get; }
        public LevelHud Hud { get; private set; } = null!;
        public RecordingAds Ads => (RecordingAds)Engine.Services.Ads;
        public string Active => Engine.Scenes.ActiveScene.name;
        public void Click(Platform.UI.Button b)
        {
            b.Click();
            Engine.Step();
        }
    }


    [Fact]
    public void Home_opens_the_level_select_and_replay_reloads_the_level_both_without_the_overlay()
    {
        var game = new Game();
        game.Click(game.Hud.ReplayButton);
        Assert.Equal("first level", game.Active);
        game.Click(game.Hud.HomeButton);
        Assert.Equal(LevelOrder.LevelSelectScene, game.Active);
        Assert.Null(game.Engine.Scenes.ActiveScene.FindFirst<loadingScreen>());
        Assert.Equal(0, game.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
    }

    [Fact]
    public void The_settings_panel_holds_a_working_vibrate_toggle_and_privacy_button()
    {
        var game = new Game();
        game.Click(game.Hud.SettingsButton);
        game.Engine.RunFrames(20);
        Assert.Equal(Home.PanelIn, game.Hud.Home.container!.transform.localPosition);

        game.Click(game.Hud.VibrateButton);
        Assert.False(Home.isVibrate);
        Assert.Equal("icon:vibrate-off", game.Hud.Home.vibrate!.GetComponent<Platform.UI.Image>()!.sprite!.name);
        game.Click(game.Hud.PrivacyButton);
        Assert.Equal([PrivacyPolicy.Address], ((RecordingBrowser)game.Engine.Services.Browser).Opened);

        game.Engine.RunFrames(120);
        Assert.Equal(Home.PanelOut.X, game.Hud.Home.container.transform.localPosition.X, 3);
    }

    [Fact]
    public void Skip_level_opens_the_next_level_once_and_is_gone_for_good()
    {
        var game = new Game();
        game.Click(game.Hud.SkipLevel!.GetComponent<Platform.UI.Button>()!);
        Assert.Equal("first level", game.Active);
        game.Ads.CompleteRewarded(true);
        game.Engine.Step();
        Assert.Equal("second level", game.Active);

        game.Engine.Scenes.LoadScene("first level");
        game.Engine.Step();
        game.Engine.Step();
        Assert.False(game.Hud.SkipLevel!.gameObject.activeSelf);
        Assert.Equal(0, game.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
    }

    [Fact]
    public void The_hint_is_a_repeatable_reward_that_shows_for_a_few_seconds()
    {
        var game = new Game(new HudOptions { Hint = "Scrub the corners." });
        var bonus = game.Hud.Bonus!;
        game.Click(bonus.GetComponent<Platform.UI.Button>()!);
        game.Ads.CompleteRewarded(true);
        var bubble = game.Hud.Root.GetComponentInChildren<HintBubble>()!.bubble!;
        Assert.True(bubble.activeSelf);
        Assert.False(bonus.gameObject.activeSelf);

        game.Engine.RunFrames((int)(HintBubble.ShowSeconds * 60) + 1);
        Assert.False(bubble.activeSelf);
        game.Engine.Scenes.LoadScene("first level");
        game.Engine.Step();
        Assert.True(game.Hud.Bonus!.gameObject.activeSelf);
    }

    [Fact]
    public void The_progress_display_follows_the_floor_counter_from_100_to_0()
    {
        var game = new Game(dirtyFloor: true);
        var text = game.Hud.Progress!.percentageText!;
        Assert.Equal("100 %", text.text);
        Assert.Equal(0f, game.Hud.Progress!.fill!.fillAmount);

        game.Engine.Scenes.ActiveScene.Find("Eraser")!.transform.position = Vector3.Zero;
        game.Engine.RunFrames(2);
        Assert.Equal("0 %", text.text);
        Assert.Equal(1f, game.Hud.Progress!.fill.fillAmount);
    }

    [Fact]
    public void Without_a_counter_the_progress_slot_stays_hidden_and_the_last_level_skips_round_to_the_first()
    {
        var game = new Game();
        Assert.False(game.Hud.ProgressSlot.activeSelf);
        game.Engine.Scenes.LoadScene("second level");
        game.Engine.Step();
        Assert.Equal("first level", game.Hud.SkipLevel!.sceneName);
    }
}
