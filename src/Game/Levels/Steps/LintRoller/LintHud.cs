using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The level HUD, the lint count in the progress slot's place, an instruction card, and the "Roll" hold button
/// just under the sofa, clear of the reward buttons and of the hint bubble over them, bound to the controller's press and release.
/// </summary>
public static class LintHud
{
    public const string RollButton = "Roll";
    /// <summary>What the button does, said as the player sees it: the roller turns, and the lint it caught comes round into view.</summary>
    public const string Caption = "Turn roller";
    public const string SmallPrint = "optional: see the lint it caught";

    public static LevelHud Build(Scene scene, sofaScene controller, Transform drum, AudioSource allClear, IReadOnlyList<GameObject> sofa)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Drag the roller across the seat and up the back; every bit of lint sticks to it. Hold " + Caption + " to turn it and see all the lint it caught.",
            Instructions = LintProgress.StartText,
            // Over the sofa: the roll button stands under it.
            InstructionsAt = InstructionSlot.UnderProgress,
            PlayArea = sofa,
        });
        var root = hud.Root;

        var progress = UiKit.ShadedPanel(root, "Lint Count", new Vector2(0.5f, 1), new Vector2(0, HudBands.ProgressY), new Vector2(HudBands.ProgressWidth, HudBands.ProgressHeight), Palette.Glass, 59);
        UiKit.Label(progress.gameObject, "Caption", "Lint", 38, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(160, 60), bold: true);
        var fill = UiKit.Bar(progress.gameObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(-30, 0), new Vector2(380, 44), Palette.Track, Palette.Mint, 0f);
        var count = UiKit.Label(progress.gameObject, "Count", "0 / 54", 44, Palette.Ink, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(220, 70),
            TextAnchor.MiddleRight, bold: true);

        // In the roller's own teal, with the roller drawn on it turning: the button is the roller's motor, a thing
        // besides the drag rather than another way to clean.
        var button = UiKit.ShadedPanel(root, RollButton, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(600, 160), Palette.MintDeep, 80, blocksPointer: true);
        hud.PlaceButton(button.gameObject);
        RollerIcon(button.gameObject);
        UiKit.Label(button.gameObject, "Caption", Caption, 60, Color.White, new Vector2(0.5f, 0.5f), new Vector2(80, 20), new Vector2(410, 76), bold: true);
        UiKit.Label(button.gameObject, "Sub", SmallPrint, 32, Color.White, new Vector2(0.5f, 0.5f), new Vector2(80, -40), new Vector2(410, 44));
        // It arrives once the roller has lint to show, with a bounce, rather than waiting unexplained from the start.
        button.gameObject.AddComponent<PopIn>();
        var hold = button.gameObject.AddComponent<HoldButton>()
            .BindPress(controller, nameof(sofaScene.pressBtn))
            .BindRelease(controller, nameof(sofaScene.releaseBtn));

        root.AddComponent<LintProgress>(p =>
        {
            p.drum = drum;
            p.count = count;
            p.fill = fill;
            p.card = hud.Instructions!.gameObject;
            p.cardText = hud.InstructionText!;
            p.rollButton = hold;
            p.rollFace = UiKit.Face(button);
            p.allClear = allClear;
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, LintProgress.DoneText, () => controller.IsComplete));
        return hud;
    }

    /// <summary>A lint roller on the button's left: its white drum with a turning arrow on it, teal ends and the grip rising from one.</summary>
    private static void RollerIcon(GameObject button)
    {
        var icon = UiKit.Rect(button, "Icon", new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(150, 130), new Vector2(0f, 0.5f)).gameObject;
        UiKit.Panel(icon, "Grip", new Vector2(0.5f, 0.5f), new Vector2(50, 22), new Vector2(18, 70), Palette.Ink, 9);
        UiKit.Panel(icon, "Drum", new Vector2(0.5f, 0.5f), new Vector2(-6, -18), new Vector2(104, 62), RollerBuilder.Sheet, 22);
        UiKit.Panel(icon, "End", new Vector2(0.5f, 0.5f), new Vector2(-58, -18), new Vector2(12, 70), Color.White, 6);
        UiKit.Panel(icon, "End 2", new Vector2(0.5f, 0.5f), new Vector2(46, -18), new Vector2(12, 70), Color.White, 6);
        var turn = UiKit.Rect(icon, "Turn", new Vector2(0.5f, 0.5f), new Vector2(-6, -18), new Vector2(50, 50));
        turn.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite("icon:replay");
            i.color = Palette.Ink;
            i.raycastTarget = false;
        });
    }
}
