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
        });
        var slot = hud.ProgressSlot;
        // The slot's own coverage display has no counter here; the meter drives the slot instead.
        if (hud.Progress is { } display) display.enabled = false;
        hud.Root.AddComponent<ToiletMeter>(m =>
        {
            m.handler = handler;
            m.slot = slot;
            m.caption = slot.Find("Caption")!.gameObject.GetComponent<Text>()!;
            m.percentageText = slot.Find("Percentage")!.gameObject.GetComponent<Text>()!;
            m.fill = slot.Find("Bar/Bar Fill")!.gameObject.GetComponent<Image>()!;
        });

        var card = UiKit.ShadedPanel(hud.Root, "Instructions", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(880, 110), Palette.Glass, 55);
        var text = UiKit.Label(card.gameObject, "Text", "", 44, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840, 90), bold: true);
        card.gameObject.SetActive(false);
        hud.Root.AddComponent<ToiletHints>(h =>
        {
            h.handler = handler;
            h.card = card.gameObject;
            h.text = text;
        });
        return hud;
    }
}
