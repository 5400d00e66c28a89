using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The level HUD: the shared top bar and rewards, the progress slot read through the phases, and the instruction card.</summary>
public static class ToiletHud
{
    public static LevelHud Build(Scene scene, ToiletHandler handler)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = "Keep the mouse button held down: the cleaner pours, then the brush scrubs, then the shower rinses the bowl clean.",
            // The hints give the words for each phase and show the card while the finger is up.
            Instructions = "",
            InstructionsHidden = true,
            // The cleaner and the brush phases have no dirt to point at; the rinse has the stains left.
            HintDirt = () => handler.Phase == ToiletPhase.Rinse ? handler.Dirty.GetComponent<PaintTexture>() : null,
            PlayArea = new[] { handler.Dirty },
        });
        var slot = hud.ProgressSlot;
        // The slot's own coverage display has no counter here; the meter drives the slot instead.
        if (hud.Progress is { } display) display.enabled = false;
        hud.Root.AddComponent<ToiletMeter>(m =>
        {
            m.handler = handler;
            m.hud = hud;
            m.slot = slot;
            m.caption = slot.Find("Caption")!.gameObject.GetComponent<Text>()!;
            m.percentageText = slot.Find("Percentage")!.gameObject.GetComponent<Text>()!;
            m.fill = slot.Find("Bar/Bar Fill")!.gameObject.GetComponent<Image>()!;
        });

        hud.Root.AddComponent<ToiletHints>(h =>
        {
            h.handler = handler;
            h.card = hud.Instructions!.gameObject;
            h.text = hud.InstructionText!;
        });
        // With the sparkle and the chime the moment the bowl is clean, and kept on the final view the level rests on.
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "The bowl is sparkling clean", () => handler.Phase >= ToiletPhase.Completing, seconds: float.PositiveInfinity));
        return hud;
    }
}
