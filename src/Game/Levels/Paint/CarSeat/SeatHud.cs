using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The level HUD, with a progress card that appears with the sponge and reads from full to clean.</summary>
public sealed class SeatHud
{
    private SeatHud(LevelHud hud, GameObject[] spongeSiblings) => (Hud, SpongeSiblings) = (hud, spongeSiblings);

    public LevelHud Hud { get; }
    /// <summary>What appears with the sponge: the progress card.</summary>
    public GameObject[] SpongeSiblings { get; }

    public static SeatHud Build(Scene scene, CoverageCounter seatCounter, SeatCleaningController controller)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Progress = seatCounter,
            ProgressHidden = true,
            ProgressCaption = "Dirt left",
            // Dirt left runs from the start reading to the goal, so the bar is full exactly when the seat counts as clean.
            ProgressGoal = CarSeatLayout.CleanRatio,
            Hint = "Hold the mouse down and sweep the vacuum over every bead, then scrub the seat with the sponge.",
        });
        var slot = hud.ProgressSlot;

        var card = UiKit.ShadedPanel(hud.Root, "Instructions", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(880, 110), Palette.Glass, 55);
        var text = UiKit.Label(card.gameObject, "Text", "", 42, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840, 90), bold: true);
        hud.Root.AddComponent<SeatHints>(h =>
        {
            h.controller = controller;
            h.card = card.gameObject;
            h.text = text;
        });
        return new SeatHud(hud, new[] { slot });
    }
}
