using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>The level HUD, with the instruction card over the bottom and the Done button (hidden until a step may end) above it.</summary>
public static class WashHud
{
    public static LevelHud Build(Scene scene, cleanScript controller)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            // The scene's full name wraps in the title pill.
            Title = "Washing Machine",
            Hint = "Hold the mouse down and sweep each tool over the drum. When Done shows, tap it for the next tool.",
        });

        var card = UiKit.ShadedPanel(hud.Root, "Instructions", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(900, 120), Palette.Glass, 55);
        var text = UiKit.Label(card.gameObject, "Text", "", 42, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(860, 70), bold: true);
        var bar = UiKit.Bar(card.gameObject, "Step Time", new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(620, 18), Palette.Track, Palette.Sky, 0f);

        var done = UiKit.PillButton(hud.Root, WashingMachineLayout.DoneButton, "Done", null, new Vector2(0.5f, 0), new Vector2(0, 480), new Vector2(340, 120), Palette.Mint);
        done.Bind(controller, nameof(cleanScript.clickDone));
        done.gameObject.SetActive(false);
        controller.done = done.gameObject;

        hud.Root.AddComponent<WashHints>(h =>
        {
            h.controller = controller;
            h.painters = new[] { controller.waterp1, controller.soap, controller.soapMixer, controller.water2 }
                .Select(e => e.gameObject.GetComponent<LinePainter>()!).ToArray();
            h.card = card.gameObject;
            h.text = text;
            h.timeBar = bar;
        });
        return hud;
    }
}
