using System.Globalization;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The level HUD with what the vase adds: the two Next buttons at the bottom, the colour panel on the right, the paint
/// card under the top bar (its bar is the controller's progress image), and the instruction card.
/// </summary>
public sealed class VaseHud
{
    public required LevelHud Hud { get; init; }
    public required GameObject Next { get; init; }
    public required GameObject Next2 { get; init; }
    /// <summary>
    /// VaseHints and the bot read this panel's active state as the sign that a colour is being
    /// chosen.
    /// </summary>
    public required GameObject ColorPanel { get; init; }
    /// <summary>The paint card, shown while the vase is being painted.</summary>
    public required GameObject Canvas { get; init; }
    public required Image Fill { get; init; }

    public static VaseHud Build(Scene scene, vaseCleaning controller, ChangeCounter paint)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Rub the foam all over the vase, scrub it clean, then pick a colour and spray until the bar is full.",
            // The hints give the words, over the vase; the Next buttons stand in the rewarded row, so the room under the
            // vase is the hint's. The card's bar fills over the foam's and the scrub's wait for Next.
            Instructions = "",
            InstructionsAt = InstructionSlot.UnderProgress,
            InstructionsBar = true,
            // Only the scrub cleans: foaming and spraying lay on, so their hint is the words.
            HintDirt = () => controller.CountVal == VaseLayout.ScrubStep ? controller.dust.GetComponent<PaintTexture>() : null,
            PlayArea = new[] { paint.gameObject },
        });
        var root = hud.Root;
        var bottom = new Vector2(0.5f, 0);

        var next = UiKit.PillButton(root, VaseLayout.NextName, "Next", "icon:next", bottom, Vector2.Zero, new Vector2(HudBands.RowMiddleWidth, HudBands.RewardHeight), Palette.Mint);
        hud.PlaceInRow(next.gameObject);
        next.Bind(controller, nameof(vaseCleaning.clickNext));
        next.gameObject.SetActive(false);
        var next2 = UiKit.PillButton(root, VaseLayout.Next2Name, "Next", "icon:next", bottom, Vector2.Zero, new Vector2(HudBands.RowMiddleWidth, HudBands.RewardHeight), Palette.SunDeep);
        hud.PlaceInRow(next2.gameObject);
        next2.Bind(controller, nameof(vaseCleaning.clickNext2));
        next2.gameObject.SetActive(false);

        // Clear of the hint's room over the rewarded row, and of the card under the paint card.
        var panel = UiKit.ShadedPanel(root, "Colour Panel", new Vector2(1, 0.5f), new Vector2(-230, 0), new Vector2(250, 960), Palette.Glass, 60, blocksPointer: true);
        UiKit.Label(panel.gameObject, "Heading", "Colour", 44, Palette.Ink, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(230, 70), bold: true);
        for (var k = 0; k < VaseLayout.SprayColours.Length; k++)
        {
            var position = (k + 1).ToString(CultureInfo.InvariantCulture);
            var swatch = UiKit.ShadedPanel(panel.gameObject, VaseLayout.ColorButtonPrefix + position, new Vector2(0.5f, 1), new Vector2(0, -190 - k * 165), new Vector2(150, 150),
                Color.FromHex(VaseLayout.SprayColours[k]), 75, blocksPointer: true);
            UiKit.Panel(swatch.gameObject, "Shine", new Vector2(0.5f, 0.5f), new Vector2(-28, 30), new Vector2(40, 40), Color.White.WithAlpha(0.55f), 20);
            swatch.gameObject.AddComponent<Button>().Bind(controller, nameof(vaseCleaning.selectColor), position);
        }
        panel.gameObject.SetActive(false);

        var card = UiKit.ShadedPanel(root, "Paint Card", new Vector2(0.5f, 1), new Vector2(0, HudBands.ProgressY), new Vector2(HudBands.ProgressWidth, HudBands.ProgressHeight), Palette.Glass, 59);
        UiKit.Label(card.gameObject, "Caption", "Painted", 36, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(135, 0), new Vector2(200, 60));
        var bar = UiKit.Bar(card.gameObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(-25, 0), new Vector2(350, 44), Palette.Track, Palette.Coral, 0f);
        var percent = UiKit.Label(card.gameObject, "Percentage", "0 %", 40, Palette.Ink, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(250, 70), TextAnchor.MiddleRight, bold: true);
        // The controller's progress image holds the paint reading itself and is never drawn; the bar and the percentage
        // show the way to the goal, so both are full exactly when the painting is done.
        var fill = UiKit.Panel(card.gameObject, "Paint Reading", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.Clear, 0);
        (fill.type, fill.fillAmount) = (ImageType.Filled, 0f);
        card.gameObject.AddComponent<CoverageFill>(f => { f.changeCounter = paint; f.image = fill; });
        card.gameObject.AddComponent<FillPercent>(f => { f.fill = fill; f.goal = VaseLayout.PaintGoal; f.bar = bar; f.text = percent; });
        card.gameObject.SetActive(false);

        root.AddComponent<VaseHints>(h =>
        {
            h.controller = controller;
            h.card = hud.Instructions!.gameObject;
            h.text = hud.InstructionText!;
            h.bar = hud.InstructionBar!;
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "Your vase looks lovely", () => controller.IsPainted));

        return new VaseHud
        {
            Hud = hud,
            Next = next.gameObject,
            Next2 = next2.gameObject,
            ColorPanel = panel.gameObject,
            Canvas = card.gameObject,
            Fill = fill,
        };
    }
}
