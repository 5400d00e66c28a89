/*
 * Builds the level select as one object tree, from data read once while the scene is built: the
 * stored level, the finished levels and the list passed in. Build makes the canvas with its
 * LevelSelectMenu, then a content rectangle holding headings and cards, then the header and footer
 * on the root, where they stay put while the content scrolls. Cards are created at position zero
 * and recorded in the menu's sections; the menu works out where they go. The closing Arrange call
 * therefore has to follow everything that fills the menu's lists.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Shell;

/// <summary>
/// The level select (<see cref="LevelOrder.LevelSelectScene"/>), the menu the home button opens, the game's front door: a picture card per level, the play order
/// first and the other levels after it under two headings, ticks on finished levels, the level Continue opens
/// highlighted, a page that scrolls, and buttons to carry on or to watch the game play itself.
/// </summary>
public static class LevelSelectScene
{
    public const string InOrderHeading = "Level by level", InOrderCaption = "Each clean leads to the next";
    public const string AnyTimeHeading = "Any time", AnyTimeCaption = "Pick one, clean it, start again";
    public const string WatchCaption = "Watch the game play itself";
    private static readonly Color[] PictureTints = { Palette.Sky, Palette.Mint, Palette.Sun, Palette.Coral };

    /// <summary>
    /// Accepts an empty list: resume is then null, neither group yields a section, the header
    /// leaves out its progress bar, the footer has no buttons and a single label fills the page.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<LevelDefinition> levels)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var root = UiKit.Canvas(scene, "Level Select", LevelHud.SortingOrder);
        // No banner over the menu; it comes back when the menu's scene is replaced.
        root.AddComponent<RemoveBannerOnAwake>();
        // The menu sits on the canvas object itself because it finds the canvas with GetComponent
        // to read the width and to turn pointer positions into canvas units.
        var menu = root.AddComponent<LevelSelectMenu>();
        var backdrop = UiKit.Panel(root, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, Palette.Backdrop, 0, blocksPointer: true);
        backdrop.rectTransform!.Stretch();
        var top = new Vector2(0.5f, 1);

        // Everything that scrolls hangs under this rectangle. The menu moves it alone, by the
        // scroll offset, and headings, cards and the card focus ring follow.
        var content = UiKit.Rect(root, "Content", top, Vector2.Zero, Vector2.Zero);
        menu.content = content;
        // Made before any card, so the ring lies behind them. Its pivot is top centre like a
        // card's, which lets the menu place it from the card's position plus the focus margin.
        menu.cardFocus = FocusRing(content.gameObject, LevelSelectLayout.CardSize, new Vector2(0.5f, 1));

        var engine = scene.Engine;
        var stored = engine.Scenes.NameAt(LevelOrder.StoredIndex(engine));
        var finished = FinishedLevels.Read(engine);
        // A stored name that matches no level here falls back to the first one, so resume is null
        // only for an empty list.
        var resume = levels.FirstOrDefault(l => l.SceneName == stored) ?? levels.FirstOrDefault();
        var groups = new[]
        {
            (InOrderHeading, InOrderCaption, levels.Where(l => l.InPlayOrder).ToList()),
            (AnyTimeHeading, AnyTimeCaption, levels.Where(l => !l.InPlayOrder).ToList()),
        };
        foreach (var (heading, caption, group) in groups)
        {
            // An empty group gets no section, so no heading stands over nothing.
            if (group.Count == 0) continue;
            // The pivot is the top left corner because the menu sets this position to the left
            // edge of the row beneath.
            var head = UiKit.Rect(content.gameObject, heading, top, Vector2.Zero, new Vector2(LevelSelectLayout.CardSize.X * 2, LevelSelectLayout.HeadingHeight), new Vector2(0, 1));
            UiKit.Label(head.gameObject, "Title", heading, 50, Palette.Ink, new Vector2(0, 1), new Vector2(300, -32), new Vector2(600, 64), TextAnchor.MiddleLeft, bold: true);
            UiKit.Label(head.gameObject, "Caption", caption, 32, Palette.InkSoft, new Vector2(0, 1), new Vector2(300, -88), new Vector2(600, 44), TextAnchor.MiddleLeft);
            var section = new LevelSelectSection(head);
            foreach (var level in group)
            {
                // The number is the place in the whole list, not in the group: the level at index
                // 4 shows 5 even as the first card under its heading.
                var number = IndexOf(levels, level) + 1;
                var isNext = level == resume;
                var (glow, card) = Card(content.gameObject, menu, level, number, isNext, finished.Contains(level.SceneName));
                section.Cards.Add(card);
                if (isNext) menu.glow = glow;
            }
            menu.sections.Add(section);
        }

        Header(root, top, levels, finished);
        Footer(root, menu, resume, levels);
        // Shows that the page goes on and how far, when the cards do not fit.
        menu.scrollThumb = UiKit.Panel(root, "Scroll Thumb", new Vector2(1, 1), new Vector2(-22, -LevelSelectLayout.HeaderHeight), new Vector2(10, 100),
            Palette.InkSoft.WithAlpha(0.4f), 5, new Vector2(1, 1)).rectTransform;
        if (levels.Count == 0)
            UiKit.Label(content.gameObject, "Coming Soon", "New messes are on their way!", 52, Palette.Ink, top, new Vector2(0, -700), new Vector2(900, 200));
        // Copies the cards and footer buttons into the focus order, puts the focus on the card
        // with a glow, and gives headings and cards their places. Anything added to the menu's
        // lists after this would be missed until Arrange runs again.
        menu.Arrange();
    }

    /// <summary>
    /// Returns the index of the first equal entry, or -1. Build looks up only levels taken from the
    /// same list, so its numbers start at 1, as the tint lookup in Card needs.
    /// </summary>
    private static int IndexOf(IReadOnlyList<LevelDefinition> levels, LevelDefinition level)
    {
        for (var i = 0; i < levels.Count; i++)
            if (levels[i] == level) return i;
        return -1;
    }

    /// <summary>
    /// The ring exceeds its target by the margin on each side: a 470 by 420 card gets 498 by 448.
    /// It starts inactive, and the menu shows it once a key has been used.
    /// </summary>
    private static RectTransform FocusRing(GameObject parent, Vector2 around, Vector2 pivot)
    {
        var m = LevelSelectLayout.FocusMargin;
        var ring = UiKit.Panel(parent, "Focus", new Vector2(0.5f, 1), Vector2.Zero, around + new Vector2(2 * m, 2 * m), Palette.Ink, 54, pivot);
        ring.gameObject.SetActive(false);
        return ring.rectTransform!;
    }

    /// <summary>
    /// Creates the card at position zero for the menu to lay out. The glow goes into the card
    /// record too, since the menu moves it with the card and finds the starting focus by it.
    /// </summary>
    private static (RectTransform? glow, LevelSelectCard card) Card(GameObject content, LevelSelectMenu menu, LevelDefinition level, int number,
        bool isNext, bool finished)
    {
        var size = LevelSelectLayout.CardSize;
        var top = new Vector2(0.5f, 1);
        RectTransform? glow = null;
        if (isNext)
        {
            var m = LevelSelectLayout.GlowMargin;
            // Created before the card so that it lies behind it; at 486 by 436 it leaves a rim of
            // 8 units.
            glow = UiKit.Panel(content, "Up Next Glow", top, Vector2.Zero, size + new Vector2(2 * m, 2 * m), Palette.Sun, 50, new Vector2(0.5f, 1)).rectTransform;
        }
        var holder = UiKit.ShadedPanel(content, level.CardTitle, top, Vector2.Zero, size, Palette.Card, 44, new Vector2(0.5f, 1), blocksPointer: true);
        var g = holder.gameObject;

        // Tints repeat every four numbers: 1 and 5 both get Sky. A number below 1 would give a
        // negative index and throw.
        var tint = Color.Lerp(PictureTints[(number - 1) % PictureTints.Length], Color.White, 0.55f);
        var frame = UiKit.Panel(g, "Picture", top, new Vector2(0, -LevelSelectLayout.PictureTop), LevelSelectLayout.PictureSize, tint, 30, new Vector2(0.5f, 1));
        var sparkle = UiKit.Panel(frame.gameObject, "Sparkle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120), Color.White.WithAlpha(0.85f), 0);
        sparkle.sprite = new Sprite("icon:star");
        // Starts fully transparent over the sparkle, so the tint and sparkle show until
        // LevelCardPicture has a texture and raises the alpha.
        var shot = UiKit.Panel(frame.gameObject, "Shot", new Vector2(0.5f, 0.5f), Vector2.Zero, LevelSelectLayout.PictureSize, Color.White.WithAlpha(0), 30);
        shot.rectTransform!.Stretch();
        frame.gameObject.AddComponent<LevelCardPicture>(p =>
        {
            p.sceneName = level.SceneName;
            p.shot = shot;
            p.sparkle = sparkle;
        });

        var badge = UiKit.Panel(g, "Number", new Vector2(0, 1), new Vector2(66, -64), new Vector2(84, 84), isNext ? Palette.Sun : Palette.Mint, 42);
        UiKit.Label(badge.gameObject, "Text", number.ToString(System.Globalization.CultureInfo.InvariantCulture), 46, Color.White,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84), bold: true);
        if (finished)
        {
            var tick = UiKit.Panel(g, "Finished", new Vector2(1, 1), new Vector2(-66, -64), new Vector2(84, 84), Palette.MintDeep, 42);
            var icon = UiKit.Panel(tick.gameObject, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52), Color.White, 0);
            icon.sprite = new Sprite("icon:check");
        }
        UiKit.Label(g, "Name", level.CardTitle, 40, Palette.Ink, new Vector2(0, 0), new Vector2(size.X / 2, 100), new Vector2(size.X - 56, 56),
            TextAnchor.MiddleLeft, bold: true);
        // Up next wins over finished, so a finished level that Continue opens reads "Up next" and
        // still carries its tick.
        var (status, color) = isNext ? ("Up next", Palette.SunDeep) : finished ? ("Cleaned", Palette.MintDeep) : ("Not cleaned yet", Palette.InkSoft);
        UiKit.Label(g, "Status", status, 30, color, new Vector2(0, 0), new Vector2(size.X / 2, 48), new Vector2(size.X - 56, 40), TextAnchor.MiddleLeft,
            bold: isNext || finished);
        var button = g.AddComponent<Button>().Bind(menu, nameof(LevelSelectMenu.openLevel), level.SceneName);
        return (glow, new LevelSelectCard(holder.rectTransform!, button, glow));
    }

    private static void Header(GameObject root, Vector2 top, IReadOnlyList<LevelDefinition> levels, IReadOnlyCollection<string> finished)
    {
        // Blocks the pointer so that cards scrolled beneath the band cannot be clicked through it.
        // The anchors set below span the top edge, which makes the width of 0 mean full width.
        var band = UiKit.Panel(root, "Header", top, Vector2.Zero, new Vector2(0, LevelSelectLayout.HeaderHeight), Palette.Backdrop, 0, new Vector2(0.5f, 1), blocksPointer: true);
        band.rectTransform!.anchorMin = new Vector2(0, 1);
        band.rectTransform.anchorMax = new Vector2(1, 1);
        UiKit.Panel(band.gameObject, "Bubble", new Vector2(0.1f, 0.75f), Vector2.Zero, new Vector2(160, 160), Color.White.WithAlpha(0.5f), 80);
        UiKit.Panel(band.gameObject, "Bubble", new Vector2(0.9f, 0.62f), Vector2.Zero, new Vector2(110, 110), Color.White.WithAlpha(0.55f), 55);
        UiKit.Label(band.gameObject, "Title", "Spotless", 120, Palette.Ink, top, new Vector2(0, -120), new Vector2(900, 150), bold: true);
        UiKit.Label(band.gameObject, "Subtitle", "What shall we clean next?", 46, Palette.InkSoft, top, new Vector2(0, -222), new Vector2(900, 70));
        // Counts levels of this list only; finished names from outside it are ignored, so the bar
        // cannot pass full.
        var done = levels.Count(l => finished.Contains(l.SceneName));
        if (levels.Count > 0)
        {
            // The cast keeps the fraction: 3 of 12 gives 0.25, where integer division would give
            // 0. The check above avoids dividing by zero.
            UiKit.Bar(band.gameObject, "Progress", top, new Vector2(-120, -312), new Vector2(420, 30), Palette.Track, Palette.Mint, done / (float)levels.Count);
            UiKit.Label(band.gameObject, "Progress Text", $"{done} of {levels.Count} cleaned", 34, Palette.Ink, top, new Vector2(225, -312), new Vector2(260, 50),
                TextAnchor.MiddleLeft, bold: true);
        }
    }

    private static void Footer(GameObject root, LevelSelectMenu menu, LevelDefinition? resume, IReadOnlyList<LevelDefinition> levels)
    {
        var bottom = new Vector2(0.5f, 0);
        var band = UiKit.Panel(root, "Footer", bottom, Vector2.Zero, new Vector2(0, LevelSelectLayout.FooterHeight), Palette.Backdrop, 0, new Vector2(0.5f, 0), blocksPointer: true);
        band.rectTransform!.anchorMin = Vector2.Zero;
        band.rectTransform.anchorMax = new Vector2(1, 0);
        // A thin line where the cards pass under the footer.
        var edge = UiKit.Panel(band.gameObject, "Edge", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 4), Palette.BackdropDeep, 0).rectTransform!;
        edge.anchorMin = new Vector2(0, 1);
        edge.anchorMax = Vector2.One;
        edge.sizeDelta = new Vector2(0, 4);
        edge.anchoredPosition = Vector2.Zero;
        menu.buttonFocus = FocusRing(band.gameObject, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // The menu copies a button's anchoredPosition onto the ring, which marks the same spot
        // only while both share this bottom centre anchor.
        menu.buttonFocus.anchorMin = menu.buttonFocus.anchorMax = bottom;
        // Past this point the list has at least one level, which the levels[0] test below relies
        // on.
        if (resume is null) return;
        var play = UiKit.PillButton(band.gameObject, "Continue", "Continue: " + resume.CardTitle, "icon:play", bottom, new Vector2(0, 196),
            new Vector2(760, 124), Palette.Mint);
        play.Bind(menu, nameof(LevelSelectMenu.openLevel), resume.SceneName);
        // The order of these additions is the footer's focus order: Continue, then Watch.
        menu.buttons.Add(play);
        // The demo plays from the first level, so it is offered only when that level can play itself.
        if (levels[0] is not { InPlayOrder: true, Bot: not null }) return;
        var watch = UiKit.PillButton(band.gameObject, "Watch", WatchCaption, "icon:video", bottom, new Vector2(0, 66), new Vector2(640, 92), Palette.Sky);
        watch.Bind(menu, nameof(LevelSelectMenu.watchDemo));
        menu.buttons.Add(watch);
    }
}
