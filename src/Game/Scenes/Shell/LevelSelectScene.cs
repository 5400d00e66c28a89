/*
 * Builds the level menu's scene from a list of levels: a camera, then one canvas whose root also
 * carries the LevelSelectMenu that the buttons call. Build lays out the backdrop and headings
 * first, reads which scene was stored in the prefs, and has Card make one card per level. The
 * stored scene's name decides both which card is marked and which level the bottom button opens.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Game.Scenes.Shell;

/// <summary>The "level select" menu the home button opens: a card per level in two columns, and a button to carry on.</summary>
public static class LevelSelectScene
{
    /// <summary>
    /// In canvas units; two columns and the gap between them span 2 * 470 + 36 = 976.
    /// </summary>
    private const float CardWidth = 470, CardHeight = 190, Gap = 36;

    public static void Build(Scene scene, IReadOnlyList<LevelDefinition> levels)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var root = UiKit.Canvas(scene, "Level Select", LevelHud.SortingOrder);
        // No banner over the menu; it comes back when the menu's scene is replaced.
        root.AddComponent<RemoveBannerOnAwake>();
        var menu = root.AddComponent<LevelSelectMenu>();
        // Added before the other elements so that they draw on top of it; the zero size does not
        // matter, since Stretch follows.
        var backdrop = UiKit.Panel(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, Palette.Backdrop, 0, blocksPointer: true);
        backdrop.rectTransform!.Stretch();
        var top = new Vector2(0.5f, 1);
        UiKit.Panel(root, "Bubble", new Vector2(0.1f, 0.95f), Vector2.Zero, new Vector2(160, 160), Color.White.WithAlpha(0.5f), 80);
        UiKit.Panel(root, "Bubble", new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(110, 110), Color.White.WithAlpha(0.55f), 55);
        UiKit.Label(root, "Title", "Spotless", 130, Palette.Ink, top, new Vector2(0, -150), new Vector2(900, 170), bold: true);
        UiKit.Label(root, "Subtitle", "What shall we clean next?", 50, Palette.InkSoft, top, new Vector2(0, -265), new Vector2(900, 80));

        var engine = scene.Engine;
        // The prefs hold a scene index, turned into a name here because levels are matched by
        // scene name.
        var stored = engine.Scenes.NameAt(engine.Prefs.GetInt(LevelOrder.SceneValKey));
        if (levels.Count == 0)
        {
            // With no levels the menu ends at this notice; returning here also keeps levels[0]
            // below from failing on an empty list.
            var empty = UiKit.ShadedPanel(root, "Coming Soon", top, new Vector2(0, -560), new Vector2(900, 260), Palette.Card, 48);
            UiKit.Label(empty.gameObject, "Text", "New messes are on their way!", 52, Palette.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 200));
            return;
        }
        // An even last index has no partner in its row: with three levels, i = 2 is alone, with
        // four none is.
        for (var i = 0; i < levels.Count; i++)
            Card(root, menu, levels[i], i, levels[i].SceneName == stored, alone: i == levels.Count - 1 && i % 2 == 0);

        // When the stored scene is not in the list, no card is marked and the button offers the
        // first level.
        var resume = levels.FirstOrDefault(l => l.SceneName == stored) ?? levels[0];
        var play = UiKit.PillButton(root, "Continue", "Continue: " + resume.CardTitle, "icon:play", new Vector2(0.5f, 0), new Vector2(0, 150),
            new Vector2(760, 130), Palette.Mint);
        play.Bind(menu, nameof(LevelSelectMenu.openLevel), resume.SceneName);
    }

    private static void Card(GameObject root, LevelSelectMenu menu, LevelDefinition level, int i, bool isNext, bool alone)
    {
        var column = i % 2;
        var row = i / 2;
        // A last card alone on its row sits in the middle.
        var x = alone ? 0 : (column == 0 ? -1 : 1) * (CardWidth + Gap) / 2;
        // Offsets run down from the top edge: row 0 at -420, row 1 at -420 - 226 = -646.
        var y = -420 - row * (CardHeight + Gap);
        var card = UiKit.ShadedPanel(root, level.CardTitle, new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(CardWidth, CardHeight),
            Palette.Card, 44, blocksPointer: true);
        var g = card.gameObject;
        var badge = UiKit.Panel(g, "Number", new Vector2(0, 0.5f), new Vector2(86, 0), new Vector2(104, 104), isNext ? Palette.Sun : Palette.Mint, 52);
        UiKit.Label(badge.gameObject, "Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 54, Color.White,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104), bold: true);
        // Two lines fit the longest names (two words and "Cleaning") above the status line.
        UiKit.Label(g, "Name", level.CardTitle, 38, Palette.Ink, new Vector2(0, 0.5f), new Vector2(310, 22), new Vector2(290, 100),
            TextAnchor.MiddleLeft, bold: true);
        UiKit.Label(g, "Status", isNext ? "Up next" : "Tap to play", 30, isNext ? Palette.SunDeep : Palette.InkSoft, new Vector2(0, 0.5f),
            new Vector2(310, -58), new Vector2(290, 44), TextAnchor.MiddleLeft, bold: isNext);
        // The button sits on the panel's clear holder, the part made to take the pointer, so the
        // whole card responds.
        g.AddComponent<Button>().Bind(menu, nameof(LevelSelectMenu.openLevel), level.SceneName);
    }
}
