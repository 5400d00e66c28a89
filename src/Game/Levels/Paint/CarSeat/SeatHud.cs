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
            // The reading's way to the goal is the cushion's worth of grime (the sponge's round ends once it is scrubbed and
            // the rest fades), so the caption names the cushion: a full bar with a grimy backrest is then no contradiction.
            ProgressCaption = "Cushion dirt",
            // The share runs from the start reading to the goal, so the bar is full exactly when the seat counts as clean.
            ProgressGoal = CarSeatLayout.CleanRatio,
            Hint = "Hold the mouse down and sweep the vacuum over every bead, then scrub the cushion with the brush.",
            // The hints give the words: the beads in the vacuum, then the sponge.
            Instructions = "",
            // The beads have no dirt layer to glow, so the bead phase's hint is the words.
            HintDirt = () => controller.isspongemove && !controller.isend ? seatCounter.GetComponent<PaintTexture>() : null,
        });
        var slot = hud.ProgressSlot;
        hud.Root.AddComponent<SeatHints>(h =>
        {
            h.controller = controller;
            h.card = hud.Instructions!.gameObject;
            h.text = hud.InstructionText!;
        });
        // With the level's own confetti and chime, a second after the seat reads clean.
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The seat looks brand new", () => controller.isend, delay: 1f));
        return new SeatHud(hud, new[] { slot });
    }
}
