using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The level's HUD: the shared top bar with a dust counter for the sweep, the instruction card with a bar for the peel,
/// and the tap-and-hold button (hidden until its phase), whose fill is the pop's meter.
/// </summary>
internal sealed class KeyboardHud
{
    private KeyboardHud(LevelHud hud, GameObject tapAndHold, Image holdFill, Image card, Text text, Image bar) =>
        (Hud, TapAndHold, HoldFill, Card, Text, Bar) = (hud, tapAndHold, holdFill, card, text, bar);

    public LevelHud Hud { get; }
    public GameObject TapAndHold { get; }
    public Image HoldFill { get; }
    public Image Card { get; }
    public Text Text { get; }
    /// <summary>The card's bar: how far the film has been peeled.</summary>
    public Image Bar { get; }

    public static KeyboardHud Build(Scene scene, CoverageCounter keys, float goalRatio)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = keys,
            ProgressCaption = "Dust left",
            ProgressGoal = goalRatio,
            Hint = "Sweep the machine over every key while holding the mouse down, then hold the button to pop the keys, then pull the film's tab.",
            // Shown by the hints once there is something to say, so no empty card is ever drawn; it takes turns with
            // the tap-and-hold button in its place, and the sweep's words wrap to two lines.
            Instructions = "",
            InstructionsHidden = true,
            InstructionsAt = InstructionSlot.ButtonPlace,
            InstructionLines = 2,
            InstructionsBar = true,
            // Dust the sweep has left glows; once it is gone the popping and peeling phases get the words.
            HintDirt = keys.GetComponent<PaintTexture>,
            PlayArea = new[] { keys.gameObject },
        });

        var button = UiKit.ShadedPanel(hud.Root, KeyboardLayout.TapAndHold, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(620, 170), Palette.SunDeep, 85, blocksPointer: true);
        hud.PlaceButton(button.gameObject);
        var fill = UiKit.Bar(button.gameObject, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 170), Palette.SunDeep, Palette.Sun, 0f);
        fill.transform.parent!.gameObject.GetComponent<Image>()!.cornerRadius = 85;
        fill.cornerRadius = 79;
        UiKit.Label(button.gameObject, "Caption", "Tap and hold", 64, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 150), bold: true);
        button.gameObject.SetActive(false);
        return new KeyboardHud(hud, button.gameObject, fill, hud.Instructions!, hud.InstructionText!, hud.InstructionBar!);
    }
}
