using System.Globalization;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Flow;

/// <summary>
/// The HUD every level places, in the bands of <see cref="HudBands"/>: settings (with the sliding vibrate, sound and
/// privacy panel), the level's name, replay and home on top, the progress display under them, the level's instruction
/// card in the slot it picks, and the rewarded hint and skip-level buttons at the bottom corners over the banner. Its
/// <see cref="Placer"/> keeps the card, the level's own buttons and the hint off one another and off the play area.
/// </summary>
public sealed class LevelHud
{
    public const int SortingOrder = 10;
    public const string SkipKeyPrefix = "skipLevel:";
    private const float ProgressY = HudBands.ProgressY, ProgressHeight = HudBands.ProgressHeight;
    // The level's buttons claim their room first, then the card, then the hint around both.
    private const int ButtonOrder = 0, CardOrder = 1, HintOrder = 2, FinishOrder = 3;
    private const float HintWidth = 1000, HintFont = 40;
    // The card is wide enough for every level's one-line instructions at its font, and a line taller for each
    // further line the level's longest words wrap to.
    private const float CardWidth = 980, CardHeight = 100, CardLineStep = 40, CardFont = 42;

    private LevelHud(GameObject root, Home home) => (Root, Home) = (root, home);

    public GameObject Root { get; }
    public Home Home { get; }
    public Button SettingsButton { get; private set; } = null!;
    public Button HomeButton { get; private set; } = null!;
    public Button ReplayButton { get; private set; } = null!;
    public Button VibrateButton { get; private set; } = null!;
    public Button SoundButton { get; private set; } = null!;
    public Button PrivacyButton { get; private set; } = null!;
    /// <summary>The progress slot; show it (SetActive) when the level's counter matters, it starts counting from then.</summary>
    public GameObject ProgressSlot { get; private set; } = null!;
    /// <summary>The coverage display, or null when the level reads its progress towards a goal (<see cref="GoalProgress"/>).</summary>
    public ColorRemovePercentageScript? Progress { get; private set; }

    /// <summary>The bar under the progress card's words; its fill amount is what the reading has cleaned.</summary>
    public Image? ProgressBar { get; private set; }

    private Image? _leftBand;

    /// <summary>
    /// How the progress bar reads: for a count of what is left (the default), the dirt still to go shows as a band
    /// that the cleaned share uncovers from the left, so the band and the number agree; otherwise the fill shows
    /// progress made, in mint.
    /// </summary>
    public void ProgressCountsLeft(bool left)
    {
        if (ProgressBar is null || _leftBand is null) return;
        _leftBand.color = Palette.DirtLeft;
        _leftBand.gameObject.SetActive(left);
        ProgressBar.color = left ? Palette.Track : Palette.Mint;
    }
    public GoalProgress? ToGoal { get; private set; }
    /// <summary>The instruction card, or null when the level has none; its hints hide it (SetActive) and change its words.</summary>
    public Image? Instructions { get; private set; }
    public Text? InstructionText { get; private set; }
    /// <summary>The fill of the bar under the card's words, when the level asked for one.</summary>
    public Image? InstructionBar { get; private set; }
    public RewardedVideoAdsSingle? SkipLevel { get; private set; }
    public RewardedVideoAdsSingle? Bonus { get; private set; }
    /// <summary>Moves the card, the level's buttons and the hint off one another and off the play area.</summary>
    public HudPlacer Placer { get; private set; } = null!;

    /// <summary>Builds the HUD into a level scene; call it from the level's scene builder.</summary>
    public static LevelHud Build(Scene scene, HudOptions? options = null)
    {
        options ??= new HudOptions();
        var root = UiKit.Canvas(scene, "HUD", SortingOrder);
        var home = root.AddComponent<Home>();
        var hud = new LevelHud(root, home);
        hud.Placer = root.AddComponent<HudPlacer>(p =>
        {
            p.playArea = options.PlayArea.ToArray();
            p.playAreaFromOpening = options.PlayAreaFromOpening;
        });
        hud.BuildTopBar(options.Title ?? TitleFor(scene.name), options.HomeScene);
        hud.BuildProgress(options);
        // Before the rewards, so the hint bubble draws over the card.
        if (options.Instructions is not null) hud.BuildInstructions(options);
        hud.BuildRewards(scene, options);
        hud.BuildSettingsPanel(scene);
        return hud;
    }

    /// <summary>A scene name in title case: "some thing cleaning" reads "Some Thing Cleaning".</summary>
    public static string TitleFor(string sceneName) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(sceneName);

    private void BuildTopBar(string title, string homeScene)
    {
        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        SettingsButton = UiKit.IconButton(Root, "Settings", "icon:settings", topLeft, new Vector2(100, HudBands.TopBarY), HudBands.TopBarButton, Palette.Sky);
        SettingsButton.gameObject.AddComponent<settingBtn>();
        SettingsButton.Bind(Home, nameof(Home.clickSetting));

        var pill = UiKit.ShadedPanel(Root, "Title", new Vector2(0.5f, 1), new Vector2(-30, HudBands.TopBarY), new Vector2(500, 104), Palette.Glass, 52);
        UiKit.Label(pill.gameObject, "Text", title, 46, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(470, 90), bold: true);

        ReplayButton = UiKit.IconButton(Root, "Replay", "icon:replay", topRight, new Vector2(-244, HudBands.TopBarY), HudBands.TopBarButton, Palette.Mint);
        ReplayButton.Bind(Home, nameof(Home.goReplay));
        HomeButton = UiKit.IconButton(Root, "Home", "icon:home", topRight, new Vector2(-100, HudBands.TopBarY), HudBands.TopBarButton, Palette.Mint);
        HomeButton.Bind(Home, nameof(Home.goHome), homeScene);
    }

    private void BuildProgress(HudOptions options)
    {
        var card = UiKit.ShadedPanel(Root, "Progress", new Vector2(0.5f, 1), new Vector2(0, ProgressY), new Vector2(HudBands.ProgressWidth, ProgressHeight), Palette.Glass, 59);
        ProgressSlot = card.gameObject;
        var center = new Vector2(0.5f, 0.5f);
        UiKit.Label(card.gameObject, "Caption", options.ProgressCaption, 36, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(135, 0), new Vector2(200, 60));
        var fill = UiKit.Bar(card.gameObject, "Bar", center, new Vector2(-25, 0), new Vector2(350, 44), Palette.Track, Palette.Mint, 0f, out _leftBand);
        ProgressBar = fill;
        ProgressCountsLeft(true);
        // Wide enough for seven significant digits ("33.33333 %").
        var text = UiKit.Label(card.gameObject, "Percentage", "100 %", 40, Palette.Ink, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(250, 70),
            TextAnchor.MiddleRight, bold: true);
        if (options.ProgressGoal is { } goal && options.Progress is { } counter)
        {
            ToGoal = card.gameObject.AddComponent<GoalProgress>(p =>
            {
                p.counter = counter;
                p.goal = goal;
                p.percentageText = text;
                p.fill = fill;
            });
        }
        else
        {
            Progress = card.gameObject.AddComponent<ColorRemovePercentageScript>(p =>
            {
                p.percentageText = text;
                p.fill = fill;
                p.channelCounter = options.Progress;
            });
        }
        if (options.Progress is null || options.ProgressHidden) card.gameObject.SetActive(false);
    }

    private void BuildInstructions(HudOptions options)
    {
        var lines = options.InstructionLines;
        if (lines < 1)
        {
            Root.Scene.Engine.Log.Warn($"the instruction card was asked for {lines} lines; it holds one.");
            lines = 1;
        }
        var bar = options.InstructionsBar;
        // With a bar the card grows a little and its words move up, clear of the bar along its foot.
        var height = CardHeight + CardLineStep * (lines - 1) + (bar ? 10 : 0);
        var card = UiKit.ShadedPanel(Root, "Instructions", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth, height), Palette.Glass, CardHeight / 2);
        PlaceInstructions(card, options.InstructionsAt);
        Placer.Add(card.rectTransform!, CardOrder);
        Instructions = card;
        InstructionText = UiKit.Label(card.gameObject, "Text", options.Instructions!, CardFont, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, bar ? 12 : 0),
            new Vector2(CardWidth - 40, height - 20 - (bar ? 24 : 0)), bold: true);
        if (bar) InstructionBar = UiKit.Bar(card.gameObject, "Bar", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(620, 18), Palette.Track, Palette.Sky, 0f);
        if (options.InstructionsHidden) card.gameObject.SetActive(false);
    }

    /// <summary>Puts an instruction card in a slot of the HUD's layout; a level's hints call it to move the card as the view changes.</summary>
    public static void PlaceInstructions(Image card, InstructionSlot slot)
    {
        // Bottom slots hold the card's lower edge and top slots its upper edge, so a taller card grows away from the screen's edge.
        var (anchorY, pivotY, y) = slot switch
        {
            InstructionSlot.OverLevelButton => (0f, 0f, HudBands.OverButtonsBottom),
            InstructionSlot.UnderProgress => (1f, 1f, HudBands.UnderProgressTop),
            InstructionSlot.ProgressPlace => (1f, 0.5f, HudBands.ProgressY),
            // Where the level's buttons stand, over the rewarded row; also where a value outside the slots lands.
            _ => (0f, 0f, HudBands.ButtonsBottom),
        };
        var rect = card.rectTransform!;
        rect.Anchor(0.5f, anchorY);
        rect.pivot = new Vector2(0.5f, pivotY);
        rect.anchoredPosition = new Vector2(0, y);
        rect.transform.parent?.gameObject.GetComponent<HudPlacer>()?.Rehome(rect);
    }

    /// <summary>
    /// Stands a small button of the level's (a Done) in the middle of the rewarded row, between the hint and skip-level
    /// buttons, where it leaves the room over the row to the card, the hint and the play; the HUD moves it off the play
    /// area if it must. Wider than <see cref="HudBands.RowMiddleWidth"/> it would meet them: place it with <see cref="PlaceButton"/>.
    /// </summary>
    public void PlaceInRow(GameObject piece)
    {
        var button = Placeable(piece);
        if (button.sizeDelta.X > HudBands.RowMiddleWidth)
            Root.Scene.Engine.Log.Warn($"\"{piece.name}\" is {button.sizeDelta.X} wide; the rewarded row has {HudBands.RowMiddleWidth} between its buttons.");
        button.Anchor(0.5f, 0f);
        button.pivot = new Vector2(0.5f, 0f);
        button.anchoredPosition = new Vector2(0, HudBands.RewardsBottom);
        Placer.Add(button, ButtonOrder);
    }

    /// <summary>
    /// Stands one of the level's own buttons (or cards that come and go with play) in the layout's place for them,
    /// centred over the rewarded row, and lets the HUD move it off the play area; the first added claim their room first.
    /// </summary>
    public void PlaceButton(GameObject piece)
    {
        var button = Placeable(piece);
        button.Anchor(0.5f, 0f);
        button.pivot = new Vector2(0.5f, 0f);
        button.anchoredPosition = new Vector2(0, HudBands.ButtonsBottom);
        Placer.Add(button, ButtonOrder);
    }

    private static RectTransform Placeable(GameObject piece) =>
        piece.GetComponent<RectTransform>() ?? throw new ArgumentException($"\"{piece.name}\" is not a UI piece: build it with UiKit before placing it.", nameof(piece));

    private void BuildRewards(Scene scene, HudOptions options)
    {
        var size = new Vector2(HudBands.RewardWidth, HudBands.RewardHeight);
        var rowY = HudBands.RewardsBottom + size.Y / 2;
        if (options.BonusReceiver is not null || options.Hint is not null)
        {
            var receiver = options.BonusReceiver;
            var message = options.BonusMessage;
            var caption = options.BonusCaption;
            if (receiver is null)
            {
                receiver = BuildHintBubble(options.Hint!, options.HintDirt);
                message = nameof(HintBubble.showHint);
                caption = "Hint";
            }
            var button = UiKit.PillButton(Root, "Bonus", caption, "icon:video", Vector2.Zero, new Vector2(HudBands.SideMargin + size.X / 2, rowY), size, Palette.Sky);
            Bonus = button.gameObject.AddComponent<RewardedVideoAdsSingle>(r =>
            {
                r.isRewardCoinGiven = true;
                r.Receiver = receiver;
                r.message = message;
            });
            button.Bind(Bonus, nameof(RewardedVideoAdsSingle.ShowRewardeVideo));
        }

        var next = options.SkipLevel ? LevelOrder.NextLevelName(scene.Engine, scene.buildIndex) : null;
        if (next is not null && next != scene.name)
        {
            var button = UiKit.PillButton(Root, "Skip Level", "Skip level", "icon:video", new Vector2(1, 0), new Vector2(-HudBands.SideMargin - size.X / 2, rowY), size, Palette.SunDeep);
            SkipLevel = button.gameObject.AddComponent<RewardedVideoAdsSingle>(r =>
            {
                r.rewardUniqID = SkipKeyPrefix + scene.name;
                r.IsNavigateToNextscene = true;
                r.sceneName = next;
            });
            button.Bind(SkipLevel, nameof(RewardedVideoAdsSingle.ShowRewardeVideo));
        }
    }

    private GameObject BuildHintBubble(string hint, Func<PaintTexture?>? dirt)
    {
        // As tall as the hint's lines: the words wrap in the window by the font's own widths, so the bubble allows a
        // little more than its average of half an em a character.
        var lines = WrappedLines(hint, HintFont * 0.55f, HintWidth - 60);
        var height = lines * HintFont * 1.2f + 44;
        // Over the rewarded row when nothing else is there; the placer finds it room around the card and the play.
        var bubble = UiKit.ShadedPanel(Root, "Hint Bubble", new Vector2(0.5f, 0), new Vector2(0, HudBands.ButtonsBottom), new Vector2(HintWidth, height), Palette.Card, 48,
            new Vector2(0.5f, 0));
        UiKit.Label(bubble.gameObject, "Text", hint, HintFont, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HintWidth - 60, height - 20));
        bubble.gameObject.SetActive(false);
        Placer.Add(bubble.rectTransform!, HintOrder);
        var hints = Root.Scene.CreateObject("Hints", Root.transform);
        hints.AddComponent<HintBubble>(h => (h.bubble, h.dirtInPlay) = (bubble.gameObject, dirt));
        return hints;
    }

    /// <summary>The lines <paramref name="text"/> takes wrapped at its spaces into <paramref name="width"/>, each character <paramref name="charWidth"/> wide.</summary>
    internal static int WrappedLines(string text, float charWidth, float width)
    {
        var perLine = Math.Max(1, (int)(width / charWidth));
        int lines = 1, used = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var need = used == 0 ? word.Length : used + 1 + word.Length;
            if (need <= perLine || used == 0) used = need;
            else
            {
                lines++;
                used = word.Length;
            }
        }
        return lines;
    }

    private void BuildSettingsPanel(Scene scene)
    {
        // On a canvas of its own just over the HUD's, so it slides over the pieces the level adds to the HUD after this.
        var sheet = UiKit.Canvas(scene, "HUD Settings", SortingOrder + 1);
        // The panel slides along its local x only, so the dock holds its height below the settings button.
        var dock = UiKit.Rect(sheet, "Settings Dock", new Vector2(0, 1), new Vector2(0, -200), Vector2.Zero, new Vector2(0, 1));
        // Far larger than any window, round the dock's corner, under the panel; it takes no press.
        var veil = UiKit.Panel(dock.gameObject, "Veil", Vector2.Zero, Vector2.Zero, new Vector2(20000, 20000), Palette.Ink.WithAlpha(0), 0);
        veil.gameObject.SetActive(false);
        var panel = UiKit.ShadedPanel(dock.gameObject, "Settings Panel", Vector2.Zero, Vector2.Zero, new Vector2(500, 430), Palette.Card, 44,
            new Vector2(0, 1), blocksPointer: true);
        panel.transform.localPosition = Home.PanelOut;
        var p = panel.gameObject;
        UiKit.Label(p, "Heading", "Settings", 46, Palette.Ink, new Vector2(0, 1), new Vector2(250, -56), new Vector2(300, 70), TextAnchor.MiddleLeft, bold: true);

        var on = new Sprite("icon:vibrate-on");
        VibrateButton = UiKit.IconButton(p, "Vibrate", on.name, new Vector2(0, 1), new Vector2(140, -150), 100, Palette.Mint);
        // Wide enough for the longer state, "Vibration off"; the words follow the setting.
        var vibrateLabel = UiKit.Label(p, "Vibrate Label", Home.VibrationOn, 40, Palette.Ink, new Vector2(0, 1), new Vector2(350, -150), new Vector2(280, 70), TextAnchor.MiddleLeft);
        var soundOn = new Sprite("icon:sound-on");
        SoundButton = UiKit.IconButton(p, "Sound", soundOn.name, new Vector2(0, 1), new Vector2(140, -260), 100, Palette.Mint);
        var soundLabel = UiKit.Label(p, "Sound Label", SoundToggle.SoundOn, 40, Palette.Ink, new Vector2(0, 1), new Vector2(350, -260), new Vector2(280, 70), TextAnchor.MiddleLeft);
        var sound = SoundButton.gameObject.AddComponent<SoundToggle>(t =>
        {
            t.icon = SoundButton.gameObject.Find("Icon")!.gameObject;
            t.sprites = new[] { new Sprite("icon:sound-off"), soundOn };
            t.label = soundLabel;
        });
        SoundButton.Bind(sound, nameof(SoundToggle.clickSound));
        PrivacyButton = UiKit.IconButton(p, "Privacy", "icon:privacy", new Vector2(0, 1), new Vector2(140, -370), 100, Palette.Sky);
        UiKit.Label(p, "Privacy Label", "Privacy policy", 40, Palette.Ink, new Vector2(0, 1), new Vector2(350, -370), new Vector2(280, 70), TextAnchor.MiddleLeft);

        var policyButton = PrivacyButton.gameObject.AddComponent<policy>();
        PrivacyButton.Bind(policyButton, nameof(policy.clickPolicy));
        VibrateButton.Bind(Home, nameof(Home.clickVibrate));

        Home.container = p;
        Home.vibrate = VibrateButton.gameObject.Find("Icon")!.gameObject;
        Home.vibrateSp = new[] { new Sprite("icon:vibrate-off"), on };
        Home.vibrateLabel = vibrateLabel;
        Home.veil = veil;
    }

    /// <summary>
    /// Puts a level's finish card (<see cref="FinishCard.Build"/> in <see cref="Root"/>) where the HUD keeps room for it:
    /// under the progress display, where the instruction card has gone by the finish.
    /// </summary>
    public FinishCard PlaceFinishCard(FinishCard card)
    {
        var holder = card.gameObject.GetComponent<Image>()!;
        PlaceInstructions(holder, InstructionSlot.UnderProgress);
        // Once it shows, the HUD keeps it off the other pieces and off the clean object the player is meant to see.
        Placer.Add(holder.rectTransform!, FinishOrder);
        if (Root.GetComponentInChildren<HintBubble>(includeInactive: true) is { } hints) hints.finished = () => card.ShownSeconds >= 0f;
        return card;
    }
}
