/*
 * Tests UiRenderer.CoveringCanvas, which gives the place in drawing order of the topmost canvas
 * that hides the whole window, or -1 when none does. Blank, Canvas and Backdrop build an engine
 * with an empty scene, a canvas with a sorting order, and an opaque panel stretched over that
 * canvas. The tests either spoil one property of such a panel or stack several canvases, then
 * compare the index.
 */
using System.Numerics;
using Spotless.Desktop.Ui;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Tests.Ui;

/// <summary>A card that hides the whole window lets the level under it go undrawn; anything less must not.</summary>
public sealed class CoveringCanvasTests
{
    /// <summary>
    /// The engine's screen and the size passed to CoveringCanvas both use these, so a stretched
    /// panel exactly fills the window being asked about.
    /// </summary>
    private const int Width = 576, Height = 1024;

    private static (Engine Engine, Scene Scene) Blank()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, ScreenWidth = Width, ScreenHeight = Height });
        engine.Scenes.Add("blank", _ => { });
        engine.Start("blank");
        return (engine, engine.Scenes.ActiveScene);
    }

    private static GameObject Canvas(Scene scene, string name, int order)
    {
        var g = scene.CreateObject(name);
        g.AddComponent<Canvas>(c => c.sortingOrder = order);
        return g;
    }

    private static Image Backdrop(Scene scene, GameObject canvas, Action<Image>? change = null)
    {
        var g = scene.CreateObject("Backdrop", canvas.transform);
        g.AddComponent<RectTransform>().Stretch();
        var image = g.AddComponent<Image>(i => i.color = Color.FromHex("#DFF3F1"));
        // The change runs last, on a panel that already covers everything, so a case can undo a
        // single property and leave the others good.
        change?.Invoke(image);
        return image;
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "an opaque stretched panel", 0 },
        { "a panel a little see-through", -1 },
        { "rounded corners", -1 },
        { "a sprite, which may have see-through texels", -1 },
        { "a bar not yet full", -1 },
        { "a panel that leaves a strip of the window", -1 },
        { "a panel that is switched off", -1 },
        { "its object inactive", -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_square_panel_over_the_whole_window_covers_it(string panel, int expected)
    {
        var (engine, scene) = Blank();
        var canvas = Canvas(scene, "Card", 100);
        Backdrop(scene, canvas, i =>
        {
            // "an opaque stretched panel" matches no case and goes through unchanged. It is the
            // control: the only canvas has index 0, so the -1 of the other rows comes from their
            // one change.
            switch (panel)
            {
                case "a panel a little see-through": i.color = i.color.WithAlpha(0.98f); break;
                case "rounded corners": i.cornerRadius = 24; break;
                case "a sprite, which may have see-through texels": i.sprite = new Sprite("icon:home"); break;
                case "a bar not yet full": (i.type, i.fillAmount) = (ImageType.Filled, 0.99f); break;
                case "a panel that leaves a strip of the window": i.rectTransform!.Stretch(inset: 8); break;
                case "a panel that is switched off": i.enabled = false; break;
                case "its object inactive": i.gameObject.SetActive(false); break;
            }
        });

        Assert.Equal(expected, UiRenderer.CoveringCanvas(engine, Width, Height));
    }

    [Fact]
    public void The_top_most_covering_canvas_is_the_lowest_drawn_and_a_card_over_it_still_shows()
    {
        var (engine, scene) = Blank();
        Assert.Equal(-1, UiRenderer.CoveringCanvas(engine, Width, Height));
        // The canvases are created in the order 5, 100, 0. The menu was made first but is drawn
        // second, so the expected 1 shows that the result follows sortingOrder and is an index,
        // not the sorting order itself.
        Backdrop(scene, Canvas(scene, "Menu", 5));
        var card = Canvas(scene, "Loading", 100);
        // A 200 x 200 image leaves most of the window open, so the loading card is topmost but
        // does not cover.
        var bubble = scene.CreateObject("Bubble", card.transform);
        bubble.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(200, 200));
        bubble.AddComponent<Image>();
        Canvas(scene, "Hud", 0);
        // Drawn bottom to top: the HUD (0), the menu (5), the loading card (100).
        Assert.Equal(1, UiRenderer.CoveringCanvas(engine, Width, Height));

        // Now both the menu (1) and the card (2) cover, and the higher one wins.
        Backdrop(scene, card);
        Assert.Equal(2, UiRenderer.CoveringCanvas(engine, Width, Height));
    }
}
