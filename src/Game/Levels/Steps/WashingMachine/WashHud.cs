using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The level HUD, with the instruction card and its step-time bar over the bottom and the Done button (hidden until a step may end) above it.</summary>
public static class WashHud
{
    public static LevelHud Build(Scene scene, cleanScript controller, GameObject drum)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            // The scene's full name wraps in the title pill.
            Title = "Washing Machine",
            Hint = "Hold the mouse down and sweep each tool over the drum. When Done shows, tap it for the next tool.",
            Instructions = WashHints.StepTexts[0],
            InstructionsBar = true,
            // The level has no meter at the top, so the card takes its place, clear of the machine's control panel.
            InstructionsAt = InstructionSlot.ProgressPlace,
            // The soap and mixing steps lay foam rather than clean, so their hint is the words.
            HintDirt = () => controller.MachineVal is 0 or 3 ? controller.drumDirt : null,
            PlayArea = new[] { drum },
        });

        var done = UiKit.PillButton(hud.Root, WashingMachineLayout.DoneButton, "Done", null, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(HudBands.RowMiddleWidth, HudBands.RewardHeight), Palette.Mint);
        hud.PlaceInRow(done.gameObject);
        done.Bind(controller, nameof(cleanScript.clickDone));
        done.gameObject.SetActive(false);
        controller.done = done.gameObject;

        hud.Root.AddComponent<WashHints>(h =>
        {
            h.controller = controller;
            h.painters = new[] { controller.waterp1, controller.soap, controller.soapMixer, controller.water2 }
                .Select(e => e.gameObject.GetComponent<LinePainter>()!).ToArray();
            h.card = hud.Instructions!.gameObject;
            h.text = hud.InstructionText!;
            h.timeBar = hud.InstructionBar!;
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The drum is fresh and clean", () => controller.IsComplete));
        return hud;
    }
}
