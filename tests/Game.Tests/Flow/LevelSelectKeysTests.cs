/*
 * Drives the level select screen of an eleven-level game with keys, wheel and a scripted pointer,
 * and checks focus, scrolling, clicks, the progress count and the order of the cards. Each test
 * gets its own engine from Menu, already one frame into the screen, then feeds input and steps the
 * engine so that the screen can react. Pointer targets are worked out from a card's place on the
 * canvas at that moment, so they hold only until the page scrolls.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

public class LevelSelectKeysTests
{
    /// <summary>Eleven levels, six in play order and five on their own, as the full game has; "level 3" is stored as next.</summary>
    private static Engine Menu(string? finished = null)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        var levels = Enumerable.Range(1, 11)
            .Select(i => new LevelDefinition($"level {i}", s => s.CreateObject("Nothing"), () => new WaitingBot($"level {i}")) { InPlayOrder = i <= 6, EndsPlayOrder = i == 6 })
            .ToList();
        GameSetup.Configure(engine, levels);
        // Both prefs are written before Start, so the menu finds them when it is built; a null
        // finished writes no key at all.
        engine.Prefs.SetInt(LevelOrder.SceneValKey, 3);
        if (finished is not null) engine.Prefs.SetString(FinishedLevels.Key, finished);
        engine.Start(LevelOrder.LevelSelectScene);
        engine.Step();
        return engine;
    }

    private static Vector2 CardCentre(Engine e, string card)
    {
        var (min, size) = e.Scenes.ActiveScene.Find(card)!.GetComponent<RectTransform>()!.CanvasRect();
        return e.Scenes.ActiveScene.FindFirst<Canvas>()!.ToScreen(min + size / 2);
    }

    /// <summary>Moves the held finger, a frame a step, to <paramref name="pixels"/> times each step of <paramref name="steps"/> above <paramref name="from"/>.</summary>
    private static void MoveUp(Engine e, Vector2 from, float pixels, Range steps)
    {
        // The range serves as two inclusive ends, not as a slice: 1..10 visits 1 up to 10, and
        // 9..0 counts down to 0. Only Value is read, so an end written with ^ would lose its
        // meaning.
        var (first, last) = (steps.Start.Value, steps.End.Value);
        for (var i = first; ; i += Math.Sign(last - first))
        {
            // Screen Y grows downwards, so subtracting moves the finger up; canvas Y, used for the
            // rectangles, grows upwards.
            e.ScriptedPointer.MoveTo(from - new Vector2(0, pixels * i));
            e.Step();
            if (i == last) return;
        }
    }

    private static LevelSelectMenu MenuOf(Engine e) => e.Scenes.ActiveScene.FindFirst<LevelSelectMenu>()!;

    /// <summary>
    /// Each key gets a frame of its own, so a list of keys is handled in order and not as several
    /// presses in one frame.
    /// </summary>
    private static void Key(Engine e, params NavKey[] keys)
    {
        foreach (var k in keys)
        {
            e.Navigation.Press(k);
            e.Step();
        }
    }

    [Fact]
    public void Arrows_move_a_visible_focus_from_the_highlighted_card_and_Enter_opens_the_focused_level()
    {
        var e = Menu();
        var menu = MenuOf(e);
        Assert.Equal("Level 3", menu.Focused!.name);
        Assert.False(menu.FocusShown);
        Assert.False(e.Scenes.ActiveScene.Find("Content")!.Find("Focus")!.gameObject.activeSelf);

        // The first key only shows the focus; the ring then sits around the card.
        Key(e, NavKey.Right);
        Assert.True(menu.FocusShown);
        Assert.Equal("Level 3", menu.Focused!.name);
        Assert.True(e.Scenes.ActiveScene.Find("Content")!.Find("Focus")!.gameObject.activeSelf);

        Key(e, NavKey.Right);
        Assert.Equal("Level 4", menu.Focused!.name);
        // Level 4 ends its row, so Right has nowhere to go. The cards stand in two columns: the
        // two downs go from 4 by way of 6 to 8, then Left gives 7 and Up gives 5.
        Key(e, NavKey.Right);
        Assert.Equal("Level 4", menu.Focused!.name);
        Key(e, NavKey.Down, NavKey.Down);
        Assert.Equal("Level 8", menu.Focused!.name);
        Key(e, NavKey.Left, NavKey.Up);
        Assert.Equal("Level 5", menu.Focused!.name);

        Key(e, NavKey.Submit);
        e.Step();
        Assert.Equal("level 5", e.Scenes.ActiveScene.name);
        // Opening a card leaves the stored level alone: it is still 3 although level 5 is running.
        Assert.Equal(3, e.Prefs.GetInt(LevelOrder.SceneValKey));
    }

    [Fact]
    public void Focus_past_the_last_card_reaches_the_footer_buttons_and_the_page_follows_it()
    {
        var e = Menu();
        var menu = MenuOf(e);
        Assert.True(menu.MaxScroll > 0);
        Key(e, NavKey.Down);
        // The Down before this only showed the focus; these four then go 3, 5, 7, 9, 11.
        Key(e, NavKey.Down, NavKey.Down, NavKey.Down, NavKey.Down);
        e.RunFrames(60);
        Assert.Equal("Level 11", menu.Focused!.name);
        var (min, size) = menu.Focused.gameObject.GetComponent<RectTransform>()!.CanvasRect();
        // The whole card must lie between footer and header. min.Y is its lower edge, so the upper
        // bound also takes off the card's own height.
        Assert.InRange(min.Y, LevelSelectLayout.FooterHeight, Canvas.ReferenceResolution.Y - LevelSelectLayout.HeaderHeight - size.Y);
        Key(e, NavKey.Down, NavKey.Down);
        Assert.Equal("Watch", menu.Focused!.name);
        Key(e, NavKey.Up);
        Assert.Equal("Continue", menu.Focused!.name);
        Assert.True(e.Scenes.ActiveScene.Find("Footer")!.Find("Focus")!.gameObject.activeSelf);
        Key(e, NavKey.Submit);
        e.Step();
        Assert.Equal("level 3", e.Scenes.ActiveScene.name);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_page_and_a_drag_is_never_a_click()
    {
        var e = Menu();
        var menu = MenuOf(e);
        var start = menu.ScrollOffset;
        var thumb = e.Scenes.ActiveScene.Find("Scroll Thumb")!.GetComponent<RectTransform>()!;
        var thumbAt = thumb.anchoredPosition.Y;
        Assert.True(thumb.gameObject.activeSelf);
        e.Navigation.AddScroll(-2);
        e.RunFrames(60);
        // Two notches down are worth 340 canvas units, 170 each, unless the page ends sooner and
        // MaxScroll caps the offset.
        Assert.Equal(Math.Min(menu.MaxScroll, start + 340), menu.ScrollOffset, 1);
        Assert.True(thumb.anchoredPosition.Y < thumbAt, "the scroll thumb moves down the page with it");
        // A NaN must not stick in the offset: if it did, the 50 notches up that follow could not
        // bring the page back to 0, its upper limit.
        e.Navigation.AddScroll(float.NaN);
        e.Navigation.AddScroll(50);
        e.RunFrames(60);
        Assert.Equal(0, menu.ScrollOffset, 1);

        // Press on a card, drag up by 300 pixels and let go over the same card: the page moves, no level opens.
        var canvas = e.Scenes.ActiveScene.FindFirst<Canvas>()!;
        var at = CardCentre(e, "Level 1");
        e.ScriptedPointer.Press(at);
        e.Step();
        MoveUp(e, at, 30, 1..10);
        e.ScriptedPointer.Release();
        e.Step();
        e.Step();
        Assert.Equal(LevelOrder.LevelSelectScene, e.Scenes.ActiveScene.name);
        // Ten steps of 30 pixels make 300 screen pixels; dividing by the scale factor turns them
        // into the canvas units the offset is kept in.
        Assert.Equal(Math.Min(menu.MaxScroll, 300 / canvas.ScaleFactor), menu.ScrollOffset, 1);

        // A plain click still opens the card under it.
        at = CardCentre(e, "Level 5");
        e.ScriptedPointer.Press(at);
        e.Step();
        e.ScriptedPointer.Release();
        e.Step();
        e.Step();
        Assert.Equal("level 5", e.Scenes.ActiveScene.name);
    }

    [Fact]
    public void A_drag_that_scrolls_and_comes_back_to_the_pressed_card_opens_nothing()
    {
        var e = Menu();
        var menu = MenuOf(e);
        var at = CardCentre(e, "Level 1");
        e.ScriptedPointer.Press(at);
        e.Step();
        MoveUp(e, at, 20, 1..10);
        // Without a real scroll on the way up, coming back to 0 below would prove nothing.
        Assert.True(menu.ScrollOffset > 100, $"the drag scrolled only {menu.ScrollOffset}");
        // The finger already rests at step 10, so the way back starts at 9 and ends at 0, the
        // pressed pixel.
        MoveUp(e, at, 20, 9..0);
        // The page is back where it was and the finger lifts over the card it pressed, on the very pixel: still a drag.
        Assert.Equal(0, menu.ScrollOffset, 1);
        e.ScriptedPointer.Release();
        e.RunFrames(3);
        Assert.Equal(LevelOrder.LevelSelectScene, e.Scenes.ActiveScene.name);
    }

    /// <summary>
    /// Finished names are split at the bar and matched exactly. In the third row only level 2
    /// counts: level 12 is not in the game and Level 7 differs in case. The last row holds thirteen
    /// names, two of them unknown, and still gives 11.
    /// </summary>
    [Theory]
    [InlineData("none", "", "0 of 11 cleaned")]
    [InlineData("two of the game's", "level 2|level 7", "2 of 11 cleaned")]
    [InlineData("names the game no longer has are not counted", "level 2|old level|level 12|Level 7", "1 of 11 cleaned")]
    [InlineData("every level and more", "level 1|level 2|level 3|level 4|level 5|level 6|level 7|level 8|level 9|level 10|level 11|level 0|gone", "11 of 11 cleaned")]
    public void The_header_counts_only_levels_the_game_has(string row, string finished, string shown)
    {
        var e = Menu(finished);
        var text = e.Scenes.ActiveScene.Find("Progress Text")!.GetComponent<Text>()!.text;
        Assert.True(shown == text, $"{row}: {text}");
    }

    [Fact]
    public void The_play_order_comes_first_under_its_heading_then_the_other_levels()
    {
        var e = Menu();
        var menu = MenuOf(e);
        Assert.Equal(Enumerable.Range(1, 11).Select(i => $"Level {i}").Append("Continue").Append("Watch"), menu.Focusables.Select(b => b.name));
        var heading = e.Scenes.ActiveScene.Find("Any time")!.GetComponent<RectTransform>()!;
        var six = e.Scenes.ActiveScene.Find("Level 6")!.GetComponent<RectTransform>()!;
        var seven = e.Scenes.ActiveScene.Find("Level 7")!.GetComponent<RectTransform>()!;
        // A lower edge is compared with the upper edge of what stands beneath it, and the 1 is
        // slack that lets touching edges pass.
        Assert.True(six.CanvasRect().min.Y > heading.CanvasRect().min.Y + heading.CanvasRect().size.Y - 1);
        Assert.True(heading.CanvasRect().min.Y > seven.CanvasRect().min.Y + seven.CanvasRect().size.Y - 1);
    }
}
