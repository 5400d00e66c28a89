using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The level HUD with the mirror's own parts: the mist meter (the controller's progress image), an instruction card
/// that says what each tool wants, and the Done button, which shows and hides with its image alone.
/// </summary>
internal sealed class MirrorHud
{
    private MirrorHud(Image amount, Image doneButton) => (Amount, DoneButton) = (amount, doneButton);

    public Image Amount { get; }
    public Image DoneButton { get; }

    public static MirrorHud Build(Scene scene, mirrorScene controller, CoverageCounter mist)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Hold the mouse down on the bottle and move it to spray the mist off; then rub the smudges off with the polisher and wipe the streaks off with the squeegee. Tap Done after each tool.",
            Instructions = MirrorHints.Line(0, doneShown: false),
            InstructionsAt = InstructionSlot.UnderProgress,
            // Filled over the polisher's and the squeegee's wait for Done; the spray bottle has the mist meter.
            InstructionsBar = true,
            HintDirt = () => controller.CurrentTool < controller.dirt.Length ? controller.dirt[controller.CurrentTool] : null,
            PlayArea = new[] { mist.gameObject },
        });
        var root = hud.Root;

        var meter = UiKit.ShadedPanel(root, "Mist Meter", new Vector2(0.5f, 1), new Vector2(0, MirrorHints.MeterY), new Vector2(HudBands.ProgressWidth, HudBands.ProgressHeight), Palette.Glass, 59);
        UiKit.Label(meter.gameObject, "Caption", "Mist off", 36, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(135, 0), new Vector2(220, 60));
        var amount = UiKit.Bar(meter.gameObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(350, 44), Palette.Track, Palette.Sky, 0f);
        var percent = UiKit.Label(meter.gameObject, "Percentage", "0 %", 40, Palette.Ink, new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(250, 70),
            TextAnchor.MiddleRight, bold: true);
        // The Done mark on the track, so the player sees how far the mist must go.
        var track = amount.transform.parent!.gameObject;
        UiKit.Panel(track, "Goal Mark", new Vector2(MirrorLayout.SprayDoneAt, 0.5f), Vector2.Zero, new Vector2(6, 56), Palette.SunDeep, 3);
        // Named, or a player takes the mark for part of the bar.
        UiKit.Label(track, "Goal Label", "goal", 24, Palette.SunDeep, new Vector2(MirrorLayout.SprayDoneAt, 0), new Vector2(0, -20), new Vector2(90, 30), bold: true);
        meter.gameObject.AddComponent<MistMeter>(m =>
        {
            m.mist = mist;
            m.amount = amount;
            m.percentageText = percent;
        });

        var done = UiKit.PillButton(root, MirrorLayout.DoneButton, "Done", "icon:check", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(HudBands.RowMiddleWidth, HudBands.RewardHeight), Palette.Mint);
        hud.PlaceInRow(done.gameObject);
        var doneImage = done.gameObject.GetComponent<Image>()!;
        doneImage.enabled = false;
        done.gameObject.AddComponent<ShowWithImage>(s => s.image = doneImage);
        done.Bind(controller, nameof(mirrorScene.clickDone));

        root.AddComponent<MirrorHints>(h =>
        {
            h.controller = controller;
            h.meter = meter.gameObject;
            h.card = hud.Instructions!;
            h.text = hud.InstructionText!;
            h.bar = hud.InstructionBar!;
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "Not a streak on the glass", () => controller.IsComplete));
        return new MirrorHud(amount, doneImage);
    }
}
