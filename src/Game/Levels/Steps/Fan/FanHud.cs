using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The fan level's HUD: the shared top bar and rewards, a card with the clumps knocked off out of ten, a ring in the
/// middle of the view where the air goes, how to play until the first blow, and the big hold button "air".
/// </summary>
public static class FanHud
{
    /// <summary>
    /// Air that hits the rotor spins it and carries the blade clumps round, hence the advice to
    /// wait.
    /// </summary>
    public const string Hint = "Drag until the ring sits on the dust, then hold AIR. Let the fan stop before you aim at a blade.";

    /// <summary>The round AIR button's diameter, in canvas units.</summary>
    public const float AirButtonSize = 210f;

    public static HoldButton Build(Scene scene, fanScene controller, IReadOnlyList<GameObject> dust)
    {
        var hud = LevelHud.Build(scene, new HudOptions
        {
            Hint = Hint,
            Instructions = "Drag to aim the ring at the dust, then hold AIR",
            // Over the fan, under the count: the air button below the fan shows with it.
            InstructionsAt = InstructionSlot.UnderProgress,
            // The player pans the view to aim, so the clumps as the level opens are what the HUD keeps clear.
            PlayArea = dust,
            PlayAreaFromOpening = true,
        });
        var root = hud.Root;

        var card = UiKit.ShadedPanel(root, "Dust Count", new Vector2(0.5f, 1), new Vector2(0, HudBands.ProgressY), new Vector2(820, HudBands.ProgressHeight), Palette.Glass, 59);
        UiKit.Label(card.gameObject, "Caption", "Blown off", 36, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(135, 0), new Vector2(220, 60));
        var fill = UiKit.Bar(card.gameObject, "Bar", new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(300, 44), Palette.Track, Palette.Mint, 0f);
        var count = UiKit.Label(card.gameObject, "Count", "", 40, Palette.Ink, new Vector2(1, 0.5f), new Vector2(-115, 0), new Vector2(190, 70),
            TextAnchor.MiddleRight, bold: true);

        var reticle = UiKit.Rect(root, "Aim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        hud.Placer.MarkOverPlay(reticle.gameObject);
        var ring = UiKit.Panel(reticle.gameObject, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120), Color.FromHex("#FFFFFF55"), 60);
        UiKit.Panel(ring.gameObject, "Inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84), Color.FromHex("#FFFFFF22"), 42);
        foreach (var (at, size) in new[]
        {
            (new Vector2(0, 44), new Vector2(8, 30)), (new Vector2(0, -44), new Vector2(8, 30)),
            (new Vector2(44, 0), new Vector2(30, 8)), (new Vector2(-44, 0), new Vector2(30, 8)),
        })
            UiKit.Panel(reticle.gameObject, "Tick", new Vector2(0.5f, 0.5f), at, size, Color.FromHex("#FFFFFFE6"), 4);
        UiKit.Panel(reticle.gameObject, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16), Palette.Coral, 8);

        // Over the hint button, at the thumb's side of the view: in the middle it stood over the fan's base and hid it.
        var air = UiKit.ShadedPanel(root, FanLayout.AirButton, new Vector2(0, 0), new Vector2(HudBands.SideMargin + HudBands.RewardWidth / 2, HudBands.ButtonsBottom),
            new Vector2(AirButtonSize, AirButtonSize), Palette.Sky, AirButtonSize / 2, pivot: new Vector2(0.5f, 0), blocksPointer: true);
        UiKit.Label(air.gameObject, "Caption", "AIR", 64, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 15), new Vector2(190, 84), bold: true);
        UiKit.Label(air.gameObject, "Hold", "hold", 32, Color.FromHex("#FFFFFFD9"), new Vector2(0.5f, 0.5f), new Vector2(0, -44), new Vector2(170, 42));
        var button = air.gameObject.AddComponent<HoldButton>();
        button.BindPress(controller, nameof(fanScene.playPart)).BindRelease(controller, nameof(fanScene.stopPart));

        root.AddComponent<FanHints>(h =>
        {
            h.controller = controller;
            h.count = count;
            h.fill = fill;
            h.instructions = hud.Instructions!.gameObject;
            h.reticle = reticle.gameObject;
            h.air = button;
            h.airFace = UiKit.Face(air);
        });
        hud.PlaceFinishCard(FinishCard.Build(hud.Root, "Not a speck of dust left", () => controller.IsComplete));
        return button;
    }
}
