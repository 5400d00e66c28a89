/*
 * Describes the loading screen as a template that GameSetup registers and LoadingScene loads by
 * name and instantiates. Build fills the root it is given from back to front, backdrop and bubbles
 * first, then texts, bar and tip, and last adds the loadingScreen component, which receives the
 * bar.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Shell;

/// <summary>The "CanvasLoading" template: a full-screen card with the game's name, soap bubbles, a rounded bar and a tip.</summary>
public static class LoadingOverlay
{
    public const int SortingOrder = 100;

    internal static readonly string[] Tips =
    {
        "Tip: long, steady strokes clean more than quick little ones.",
        "Tip: watch the bar at the top; it fills as the dirt goes away.",
        "Tip: the gear button hides vibration and privacy settings.",
        "Tip: tap the home button to pick any level you like.",
        "Tip: stuck? A hint is one short video away.",
        "Tip: every level remembers where you left off.",
    };

    public static Template Template { get; } = new(LevelAdvance.OverlayTemplate, Build);

    private static void Build(GameObject root)
    {
        UiKit.MakeCanvas(root, SortingOrder);
        var center = new Vector2(0.5f, 0.5f);
        // The backdrop takes the pointer so the level underneath cannot be played while the overlay shows.
        var backdrop = UiKit.Panel(root, "Backdrop", center, Vector2.Zero, Vector2.Zero, Palette.Backdrop, 0, blocksPointer: true);
        // The panel is created with zero size; stretching is what makes it cover the screen.
        backdrop.rectTransform!.Stretch();
        Bubbles(backdrop.gameObject);

        UiKit.Label(root, "Title", "Spotless", 170, Palette.Ink, center, new Vector2(0, 330), new Vector2(1000, 220), bold: true);
        UiKit.Label(root, "Subtitle", "a little cleaning, a lot of calm", 50, Palette.InkSoft, center, new Vector2(0, 190), new Vector2(1000, 80));

        var bar = UiKit.Bar(root, "Bar", center, new Vector2(0, -80), new Vector2(720, 64), Palette.Card, Palette.Mint, 0f);
        UiKit.Label(root, "Loading", "Loading...", 44, Palette.InkSoft, center, new Vector2(0, -170), new Vector2(720, 70));

        var tipCard = UiKit.ShadedPanel(root, "Tip Card", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(900, 180), Palette.Glass, 48);
        // The stored index picks the tip, so the same level shows the same one: with six tips,
        // index 8 gives 8 % 6 = 2, the third. The cast to uint keeps a negative index from
        // producing a negative remainder.
        var tip = Tips[(int)((uint)LevelOrder.StoredIndex(root.Engine) % Tips.Length)];
        UiKit.Label(tipCard.gameObject, "Tip", tip, 44, Palette.Ink, center, Vector2.Zero, new Vector2(820, 150));

        // The initialiser hands over the bar, created empty at 0, as the component is added.
        root.AddComponent<loadingScreen>(l => l.bar = bar);
    }

    /// <summary>
    /// x and y are anchor fractions of the parent, so the bubbles spread with the window, while d
    /// is a fixed diameter in canvas units.
    /// </summary>
    private static void Bubbles(GameObject parent)
    {
        // Fixed places so every run looks the same.
        (float x, float y, float d, float alpha)[] bubbles =
        {
            (0.12f, 0.86f, 150, 0.55f), (0.86f, 0.78f, 220, 0.45f), (0.22f, 0.66f, 70, 0.6f),
            (0.78f, 0.34f, 120, 0.5f), (0.1f, 0.3f, 190, 0.4f), (0.62f, 0.9f, 80, 0.6f), (0.9f, 0.12f, 90, 0.5f),
        };
        // A corner radius of half the size turns the square into a circle: 150 wide, radius 75.
        foreach (var (x, y, d, alpha) in bubbles)
            UiKit.Panel(parent, "Bubble", new Vector2(x, y), Vector2.Zero, new Vector2(d, d), Color.White.WithAlpha(alpha), d / 2);
    }
}
