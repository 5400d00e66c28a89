/*
 * Checks the HUD that LevelHud builds: its navigation buttons, settings panel, rewarded skip and
 * hint, progress display and instruction card. The tests mostly use the nested Game, an engine
 * with two small levels whose builds hand their HUD to the test; the last one has bots play the
 * real levels. Buttons are clicked in code, and rewards are paid out by completing the recorded
 * ad. A loaded scene builds a new HUD, so references taken from the old one must be fetched again.
 */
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
    /// <summary>
    /// Hud is the HUD of the scene built last. After a load, game.Hud is the new copy, while a
    /// variable filled earlier still points into the old scene.
    /// </summary>
    private sealed class Game
    {
        public Game(HudOptions? options = null, bool dirtyFloor = false)
        {
            LevelDefinition Level(string name) => new(name, scene =>
            {
                CoverageCounter? counter = null;
                if (dirtyFloor) counter = PaintedFloor.Build(scene, 64, new Vector3(0, 5, 0), 2f, 1f);
                // The counter replaces any Progress in the options given, so without a dirty floor
                // the HUD has no counter.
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
        /// <summary>
        /// Runs one frame after the click, so that a scene load it asks for is done when this
        /// returns.
        /// </summary>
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
        // Neither button stores a next level: the value still reads 0.
        Assert.Equal(0, game.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
    }

    [Fact]
    public void The_settings_panel_holds_a_working_vibrate_toggle_and_privacy_button()
    {
        var game = new Game();
        game.Click(game.Hud.SettingsButton);
        // The slide in takes 0.3 s, or 18 frames, so 20 are enough for the panel to be at rest.
        game.Engine.RunFrames(20);
        Assert.Equal(Home.PanelIn, game.Hud.Home.container!.transform.localPosition);

        game.Click(game.Hud.VibrateButton);
        Assert.False(Home.isVibrate);
        Assert.Equal("icon:vibrate-off", game.Hud.Home.vibrate!.GetComponent<Platform.UI.Image>()!.sprite!.name);
        game.Click(game.Hud.PrivacyButton);
        Assert.Equal([PrivacyPolicy.Address], ((RecordingBrowser)game.Engine.Services.Browser).Opened);

        // The panel has now been open for 143 frames. It starts out at frame 120 and is away, so
        // clicks made in code do not give it more time as a pointer press does.
        game.Engine.RunFrames(120);
        Assert.Equal(Home.PanelOut.X, game.Hud.Home.container.transform.localPosition.X, 3);
    }

    /// <summary>
    /// The last two numbers follow from the press at 60 frames a second. Pressed at 90, the panel
    /// starts out at 90 + 120 = 210. Pressed at 125, it is back in at 125 + 18 = 143 and starts out
    /// at 125 + 120 = 245. A press beside it leaves the 120 as it was.
    /// </summary>
    [Theory]
    // Frames at 1/60 s. A press on the panel at 1.5 s gives it 2 s from then: it starts out at 3.5 s instead of 2 s.
    // A press on the play beside it changes nothing. One on the panel as it slides out (2.08 s) brings it back in 0.3 s
    // and gives it 2 s from the press. The panel rests in from the end of its first slide in (0.3 s) until 2 s, and
    // from the frame given until it starts out.
    [InlineData(90, true, 18, 210)]
    [InlineData(90, false, 18, 120)]
    [InlineData(125, true, 143, 245)]
    public void A_press_on_the_settings_panel_starts_its_two_seconds_again(int pressFrame, bool onPanel, int restsAgain, int outFrame)
    {
        var game = new Game();
        var engine = game.Engine;
        var panel = game.Hud.Home.container!;
        var canvas = panel.GetComponentInParent<Platform.UI.Canvas>()!;
        float X() => panel.transform.localPosition.X;
        // Clicked without the frame that game.Click adds, so that frame 1 of the loop is the first
        // one after the click.
        game.Hud.SettingsButton.Click();
        // The 20 frames past the start of the slide out leave room for its 18.
        for (var frame = 1; frame <= outFrame + 20; frame++)
        {
            if (frame == pressFrame)
            {
                // On the heading, where no button is, or in the middle of the screen.
                var (min, size) = panel.Find("Heading")!.gameObject.GetComponent<Platform.UI.RectTransform>()!.CanvasRect();
                var at = onPanel ? canvas.ToScreen(min + size / 2) : new Vector2(engine.Screen.width * 0.75f, engine.Screen.height / 2f);
                engine.ScriptedPointer.Press(at);
            }
            // The press is held for three frames, and the two seconds are still counted from its
            // start.
            if (frame == pressFrame + 3) engine.ScriptedPointer.Release();
            engine.Step();
            // Two stretches of rest are checked. For the press at 125 they are frames 18 to 119
            // and 143 to 244; between them the panel slides out and back, so its place is not
            // fixed.
            if ((frame >= 18 && frame < Math.Min(120, outFrame)) || (frame >= restsAgain && frame < outFrame))
                Assert.True(Math.Abs(X() - Home.PanelIn.X) < 0.01f, $"frame {frame}: the panel is at {X()}");
            // The panel leaves to the left and is over 50 units on its way in the very frame it
            // starts.
            if (frame == outFrame) Assert.True(X() < Home.PanelIn.X - 50, $"frame {frame}: the panel has not started out, at {X()}");
        }
        Assert.Equal(Home.PanelOut.X, X(), 3);
    }

    [Fact]
    public void The_vibrate_and_sound_toggles_say_their_settings_in_words_whoever_changes_them()
    {
        var game = new Game();
        var panel = game.Hud.Home.container!;
        // Reads through the variable panel, not a copy of it, so giving panel a new value further
        // down points this at the new scene's labels.
        string Words(string label) => panel.Find(label)!.gameObject.GetComponent<Platform.UI.Text>()!.text;
        Assert.Equal(("Vibration on", "Sound on"), (Words("Vibrate Label"), Words("Sound Label")));

        game.Click(game.Hud.VibrateButton);
        game.Click(game.Hud.SoundButton);
        Assert.Equal(("Vibration off", "Sound off"), (Words("Vibrate Label"), Words("Sound Label")));

        // The M key's toggle, outside the panel.
        SoundSetting.Toggle(game.Engine);
        game.Engine.Step();
        Assert.Equal("Sound on", Words("Sound Label"));

        // The stored "off" is what the next scene says.
        game.Engine.Scenes.LoadScene("second level");
        game.Engine.Step();
        game.Engine.Step();
        // The old panel belongs to the scene that was left; the words must come from the new HUD.
        panel = game.Hud.Home.container!;
        Assert.Equal("Vibration off", Words("Vibrate Label"));
        game.Click(game.Hud.VibrateButton);
        Assert.Equal("Vibration on", Words("Vibrate Label"));
    }

    [Fact]
    public void Skip_level_opens_the_next_level_once_and_is_gone_for_good()
    {
        var game = new Game();
        game.Click(game.Hud.SkipLevel!.GetComponent<Platform.UI.Button>()!);
        // The click alone opens nothing: the next level waits until the ad's reward is paid.
        Assert.Equal("first level", game.Active);
        game.Ads.CompleteRewarded(true);
        game.Engine.Step();
        Assert.Equal("second level", game.Active);

        game.Engine.Scenes.LoadScene("first level");
        game.Engine.Step();
        game.Engine.Step();
        // The spent button stays hidden when the level is loaded again, unlike the hint's button,
        // which comes back with each new copy of the level.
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

        // The cast drops any part of a frame, and the one added makes sure the full time has
        // passed.
        game.Engine.RunFrames((int)(HintBubble.ShowSeconds * 60) + 1);
        Assert.False(bubble.activeSelf);
        game.Engine.Scenes.LoadScene("first level");
        game.Engine.Step();
        Assert.True(game.Hud.Bonus!.gameObject.activeSelf);
    }

    /// <summary>
    /// The glow needs both a floor in play and dirt on it. With no floor HintDirt gives null, and
    /// with the pixels cleared there is nothing to light up; in both cases the words show instead.
    /// </summary>
    [Theory]
    [InlineData("a phase with dirt on the floor", true, true, true)]
    [InlineData("a phase with no dirt to show", false, true, false)]
    [InlineData("a phase whose floor is already clean", true, false, false)]
    public void The_hint_makes_the_dirt_of_the_phase_in_play_glow_and_shows_its_words_only_where_there_is_none(string why, bool floorInPlay, bool dirty, bool glows)
    {
        // The options are made before the floor exists, so HintDirt reads this variable when the
        // hint is asked for. It must be filled before the click.
        PaintTexture? floor = null;
        var game = new Game(new HudOptions { Hint = "Scrub the corners.", HintDirt = () => floorInPlay ? floor : null }, dirtyFloor: true);
        floor = game.Hud.Progress!.channelCounter!.GetComponent<PaintTexture>()!;
        if (!dirty) Array.Clear(floor.texture!.Pixels);

        game.Click(game.Hud.Bonus!.GetComponent<Platform.UI.Button>()!);
        game.Ads.CompleteRewarded(true);
        game.Engine.Step();

        var bubble = game.Hud.Root.GetComponentInChildren<HintBubble>()!.bubble!;
        // Exactly one of the two shows: the bubble is up when the dirt does not glow, and down
        // when it does.
        Assert.True(bubble.activeSelf != glows, why);
        Assert.Equal(glows, floor.GetComponent<DirtGlow>() is { Glowing: true });
        // While it glows, the floor is drawn with another texture than the one being painted;
        // otherwise the mesh still shows the floor's own.
        Assert.Equal(glows, floor.GetComponent<Platform.Rendering.MeshRenderer>()!.material!.paintTexture != floor.texture);
    }

    [Fact]
    public void The_progress_display_follows_the_floor_counter_from_100_to_0()
    {
        var game = new Game(dirtyFloor: true);
        var text = game.Hud.Progress!.percentageText!;
        Assert.Equal("100 %", text.text);
        // The bar fills as the number falls: 100 % of the dirt left is an empty bar, and 0 % a
        // full one.
        Assert.Equal(0f, game.Hud.Progress!.fill!.fillAmount);

        // With the eraser at the middle of the floor, two frames are enough to wipe all of it.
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

    /// <summary>
    /// One line makes the card 100 high, a second adds 40 and the bar adds 10. Under the progress
    /// display the upper edge is at 1599 - 24 = 1575, so a card of 110 starts at 1465. Centred on
    /// 1658, a card of 100 starts at 1608. The left edge is (1080 - 980) / 2 = 50 in all slots.
    /// </summary>
    [Theory]
    // The card's lower edge and height in canvas units (1080 x 1920, origin bottom-left); it is 980 wide, centred. The
    // bottom slots start 24 over the rewarded row, which ends 234 up.
    [InlineData(InstructionSlot.AboveButtons, 1, false, false, 258f, 100f)]
    [InlineData(InstructionSlot.ButtonPlace, 2, false, true, 258f, 140f)]
    [InlineData(InstructionSlot.OverLevelButton, 1, false, false, 465f, 100f)]
    // No lines at all is a slip: the card holds one, with a warning.
    [InlineData(InstructionSlot.AboveButtons, 0, false, false, 258f, 100f)]
    // Top slots hold the card's upper edge: 24 under the progress display's lower edge at 1599, or centred on it at 1658.
    [InlineData(InstructionSlot.UnderProgress, 1, true, false, 1465f, 110f)]
    [InlineData(InstructionSlot.ProgressPlace, 1, false, false, 1608f, 100f)]
    public void The_instruction_card_sits_in_its_slot_with_the_words_given_and_never_takes_a_press(
        InstructionSlot slot, int lines, bool bar, bool hidden, float bottom, float height)
    {
        var game = new Game(new HudOptions
        {
            Instructions = "Scrub the corners.",
            InstructionsAt = slot,
            InstructionLines = lines,
            InstructionsBar = bar,
            InstructionsHidden = hidden,
        });
        var card = game.Hud.Instructions!;
        // A hidden card is still built, with its words and its place, and is only inactive; the
        // checks below hold for it too.
        Assert.Equal(!hidden, card.gameObject.activeSelf);
        Assert.Equal("Scrub the corners.", game.Hud.InstructionText!.text);
        var (min, size) = card.rectTransform!.CanvasRect();
        Assert.Equal(new Vector2(50, bottom), min);
        Assert.Equal(new Vector2(980, height), size);
        // The warning comes for a line count under 1 and must not come for the others.
        Assert.Equal(lines < 1, game.Engine.Log.Lines.Any(l => l.StartsWith("warning: the instruction card", StringComparison.Ordinal)));

        var (textMin, textSize) = game.Hud.InstructionText.rectTransform!.CanvasRect();
        Assert.True(textMin.X >= min.X && textMin.Y >= min.Y && textMin.X + textSize.X <= min.X + size.X && textMin.Y + textSize.Y <= min.Y + size.Y);
        Assert.Equal(bar, game.Hud.InstructionBar is not null);
        if (game.Hud.InstructionBar is { } fill)
        {
            // The fill's parent is the bar's full track. The track is measured because the fill
            // itself may cover only part of it.
            var (barMin, barSize) = fill.transform.parent!.gameObject.GetComponent<Platform.UI.RectTransform>()!.CanvasRect();
            Assert.True(barMin.Y >= min.Y && barMin.Y + barSize.Y <= textMin.Y, "the bar sits under the words, inside the card");
        }
        // The bots and the player press through the card onto the play under it.
        Assert.All(card.gameObject.GetComponentsInChildren<Platform.UI.Graphic>(includeInactive: true), g => Assert.False(g.raycastTarget, g.gameObject.name));
    }

    /// <summary>
    /// An empty text still makes a card, for words that come later; only leaving Instructions out
    /// makes none. PlaceInstructions moves a card already built to the same places the table above
    /// gives, 258 and 1608 for one line.
    /// </summary>
    [Fact]
    public void Without_words_there_is_no_card_and_a_placed_card_moves_to_the_slot_it_is_given()
    {
        var bare = new Game();
        Assert.Null(bare.Hud.Instructions);
        Assert.Null(bare.Hud.InstructionText);
        Assert.Null(bare.Engine.Scenes.ActiveScene.Find("Instructions"));

        var game = new Game(new HudOptions { Instructions = "", InstructionsAt = InstructionSlot.UnderProgress });
        var card = game.Hud.Instructions!;
        LevelHud.PlaceInstructions(card, InstructionSlot.AboveButtons);
        Assert.Equal(new Vector2(50, 258), card.rectTransform!.CanvasRect().min);
        LevelHud.PlaceInstructions(card, InstructionSlot.ProgressPlace);
        Assert.Equal(new Vector2(50, 1608), card.rectTransform.CanvasRect().min);
    }

    // What the card shows, in order, as the bot plays (null: hidden); other states may come between them.
    [Theory]
    [InlineData("car seat cleaning", new[] { "Hold to vacuum beads, stains next  0 / 29", null })]
    [InlineData("mirror cleaning", new[] { "Hold the bottle and spray the mist off the glass", "Looking good!  Tap Done", "Hold the polisher and rub the smudges off" })]
    [InlineData("washing machine cleaning", new[] { "Hold and sweep to wash off the grime", "All done here? Tap Done", "Hold to squeeze soap over the drum" })]
    [InlineData("fan dusting", new[] { "Drag to aim the ring at the dust, then hold AIR", null })]
    [InlineData("lint roller sofa", new[] { "Drag the roller over the sofa to pick up the lint", null })]
    [InlineData("vase cleaning", new[] { "Hold and rub foam all over the vase", null, "Now scrub the grime away" })]
    [InlineData("keyboard cleaning", new[] { null, "Hold the mouse down and sweep the dust off the keys", null, "Drag the tab to the right to peel the film off" })]
    [InlineData("sofa stain cleaning", new[] { "Hold and scrub the coffee stain away", null })]
    [InlineData("toilet cleaning", new[] { "Hold anywhere to pour the cleaner", null, "Hold to scrub the bowl" })]
    public void The_levels_hints_change_the_words_of_the_huds_card_and_hide_it(string level, string?[] expected)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(level);
        var scene = engine.Scenes.ActiveScene;
        // Only one object has this name, so a level's hints have to write on the HUD's card and
        // not on one of their own.
        Assert.Single(scene.AllObjects, g => g.name == "Instructions");
        var card = scene.Find("HUD")!.Find("Instructions")!.gameObject;
        var text = card.Find("Text")!.gameObject.GetComponent<Platform.UI.Text>()!;
        var runner = Campaign.BotRunner.ForActiveScene(engine)!;
        var seen = new List<string?>();
        var matched = 0;
        // Ends as soon as the last expected state is seen, so a level need not be played out. It
        // also ends when the bot stops or the level hands on, and the check below then fails if
        // states are missing.
        while (matched < expected.Length && !runner.IsStopped && ReferenceEquals(scene, engine.Scenes.ActiveScene))
        {
            // Read before the frame runs, so the state the level opens with counts too: the
            // keyboard's first expected entry is a hidden card.
            var shown = card.activeInHierarchy ? text.text : null;
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
                // Matches in order and lets other states pass. For the vase, any words between the
                // foam line and the hidden card are noted in seen but do not move matched on.
                if (shown == expected[matched]) matched++;
            }
            // The bot acts first, so that the frame after it takes up its input.
            runner.BeforeFrame();
            engine.Step();
        }
        // The message lists all states seen, in order, which shows where the card left the
        // expected course.
        Assert.True(matched == expected.Length, $"{level}: the card showed {string.Join(" | ", seen.Select(s => s ?? "(hidden)"))}");
        Assert.Empty(engine.Errors);
    }
}
