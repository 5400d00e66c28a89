/*
 * Checks the list of finished levels kept in the engine's prefs, and how the level select shows
 * it. Game builds an engine with three small levels that share one Build. The tests end a level,
 * or write the prefs by hand, then read the result back through FinishedLevels and from the words
 * and ticks on the level select's cards. Frames must run after a scene change before the new
 * scene's objects are looked up.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

[Collection(StaticState.Name)]
public class FinishedLevelsTests
{
    public enum LevelEnd { Advance, OwnReload, FinalView, Replay, Home }

    /// <summary>Level 1 advances, level 2 reloads itself, level 3 ends on a view its definition names; replay and home are not ends.</summary>
    private static Engine Game(IPrefsStore? store = null)
    {
        // Two engines given the same store stand for one game before and after a restart.
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = store });
        GameSetup.Configure(engine, new LevelDefinition[]
        {
            new("level a", Build) { InPlayOrder = true },
            new("level b", Build),
            new("level c", Build) { FinalView = s => s.Find("Final View") is { activeSelf: true } },
        });
        return engine;
    }

    /// <summary>
    /// "Final View" starts inactive, so level c's FinalView test is false until a test switches the
    /// object on.
    /// </summary>
    private static void Build(Scene scene)
    {
        scene.CreateObject("Controller").AddComponent<TestController>();
        scene.CreateObject("Final View").SetActive(false);
        scene.CreateObject("Menu").AddComponent<Home>();
    }

    /// <summary>
    /// OwnReload and Replay both run on level b and differ only in who asks: a direct load of the
    /// level's own build index ticks it, Home.goReplay does not.
    /// </summary>
    [Theory]
    [InlineData(LevelEnd.Advance, "level a", true)]
    [InlineData(LevelEnd.OwnReload, "level b", true)]
    [InlineData(LevelEnd.FinalView, "level c", true)]
    [InlineData(LevelEnd.Replay, "level b", false)]
    [InlineData(LevelEnd.Home, "level b", false)]
    public void A_level_is_ticked_after_its_own_end_and_not_after_replay_or_home(LevelEnd end, string level, bool ticked)
    {
        var engine = Game();
        engine.Start(level);
        engine.RunFrames(3);
        // The scene is held from before the end, because the active scene may be another one once
        // the end has run.
        var scene = engine.Scenes.ActiveScene;
        switch (end)
        {
            case LevelEnd.Advance: scene.FindFirst<TestController>()!.loadScene(); break;
            case LevelEnd.OwnReload: engine.Scenes.LoadScene(scene.buildIndex); break;
            // No scene is loaded here: the finish has to be noticed from the level's FinalView
            // test during the frames that follow.
            case LevelEnd.FinalView: scene.Find("Final View")!.SetActive(true); break;
            case LevelEnd.Replay: scene.FindFirst<Home>()!.goReplay(); break;
            case LevelEnd.Home: scene.FindFirst<Home>()!.goHome(LevelOrder.LevelSelectScene); break;
        }
        engine.RunFrames(3);
        Assert.Equal(ticked, FinishedLevels.IsFinished(engine, level));

        // The level select is loaded in all five cases, so the card is read the same way wherever
        // the level's end led.
        engine.Scenes.LoadScene(LevelOrder.LevelSelectScene);
        engine.RunFrames(2);
        var card = engine.Scenes.ActiveScene.Find(LevelHudTitle(level))!;
        Assert.Equal(ticked, card.Find("Finished") is not null);
        Assert.Equal(ticked ? "Cleaned" : "Not cleaned yet", card.Find("Status")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal(ticked ? "1 of 3 cleaned" : "0 of 3 cleaned", engine.Scenes.ActiveScene.Find("Progress Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Ticks_survive_a_restart_and_a_second_finish_writes_nothing_new()
    {
        var store = new MemoryPrefsStore();
        var engine = Game(store);
        engine.Start("level a");
        engine.RunFrames(2);
        engine.Scenes.ActiveScene.FindFirst<TestController>()!.loadScene();
        // False means the name was already listed. No frame runs between loadScene and this call,
        // so the finish is recorded within loadScene itself.
        Assert.False(FinishedLevels.Mark(engine, "level a"));

        // The second engine is never started: the list can be read before any scene is loaded.
        var later = Game(store);
        Assert.Equal(["level a"], FinishedLevels.Read(later));
    }

    /// <summary>
    /// The stored value's type picks the setter, and null writes nothing. In the last case the text
    /// splits at the bars into five entries: the three blank ones are dropped, " level b " is
    /// trimmed, and "gone level" stays although the game has no such level.
    /// </summary>
    [Theory]
    [InlineData("missing", null, new string[0], false)]
    [InlineData("a number", 7, new string[0], true)]
    [InlineData("blank entries and an unknown level", "|  | level b ||gone level", new[] { "level b", "gone level" }, false)]
    public void A_missing_or_damaged_key_reads_as_what_it_can_and_the_next_finish_repairs_it(string why, object? stored, string[] reads, bool warns)
    {
        var engine = Game();
        if (stored is int n) engine.Prefs.SetInt(FinishedLevels.Key, n);
        if (stored is string s) engine.Prefs.SetString(FinishedLevels.Key, s);
        Assert.True(reads.SequenceEqual(FinishedLevels.Read(engine)), why);
        // Only a value of the wrong type is logged; blank entries are passed over without a
        // warning.
        Assert.Equal(warns, engine.Log.Lines.Any(l => l.Contains(FinishedLevels.Key)));

        engine.Start(LevelOrder.LevelSelectScene);
        engine.RunFrames(2);
        Assert.Equal(reads.Contains("level b"), engine.Scenes.ActiveScene.Find("Level B")!.Find("Finished") is not null);

        Assert.True(FinishedLevels.Mark(engine, "level a"));
        // The new name goes at the end of what could be read. After the stored 7 the list is just
        // "level a", so the finish has replaced the number.
        Assert.Equal(reads.Append("level a"), FinishedLevels.Read(engine));
        // The other keys keep their meaning: the finish list never touches the stored next level.
        Assert.False(engine.Prefs.HasKey(LevelOrder.SceneValKey));
    }

    /// <summary>
    /// Stored values count levels from 1, so 2 is level b. Both 0 and 99 name no level and fall
    /// back to the first.
    /// </summary>
    [Theory]
    [InlineData(2, "Level B")]
    [InlineData(0, "Level A")]
    [InlineData(99, "Level A")]
    public void The_level_Continue_opens_is_highlighted(int sceneVal, string highlighted)
    {
        var engine = Game();
        engine.Prefs.SetInt(LevelOrder.SceneValKey, sceneVal);
        engine.Start(LevelOrder.LevelSelectScene);
        engine.RunFrames(2);
        var scene = engine.Scenes.ActiveScene;
        var up = scene.AllObjects.Where(g => g.Find("Status")?.gameObject.GetComponent<Text>()?.text == "Up next").Select(g => g.name).ToList();
        Assert.Equal([highlighted], up);
        Assert.Single(scene.AllObjects, g => g.name == "Up Next Glow");
        Assert.Equal("Continue: " + highlighted, scene.Find("Continue")!.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_huge_hand_made_list_is_read_only_up_to_1000_names_and_a_finish_still_counts()
    {
        var engine = Game();
        // About 1.1 MB of names, as a careless hand might leave it: distinct, then repeated.
        var names = Enumerable.Range(0, 100_000).Select(i => $"gone level {i}").ToList();
        // The text holds 100,010 names, far over the limit, and the ten repeats at its end lie
        // beyond the part that is read.
        engine.Prefs.SetString(FinishedLevels.Key, string.Join(FinishedLevels.Separator, names.Concat(names.Take(10))));

        var read = FinishedLevels.Read(engine);

        Assert.Equal(1000, read.Count);
        Assert.Equal(names.Take(1000), read);
        // The finish makes its room from names of levels the game does not have.
        FinishedLevels.Mark(engine, "level b");
        Assert.True(FinishedLevels.Mark(engine, "level a"));
        // With the list full at 1000, the unknown names give way. A short list keeps them, as
        // "gone level" shows in the test of damaged keys.
        Assert.Equal(["level b", "level a"], FinishedLevels.Read(engine));
    }

    /// <summary>
    /// Makes a definition only to ask for its card title, which is also the name of the card's
    /// object; its empty build is never run here.
    /// </summary>
    private static string LevelHudTitle(string sceneName) => new LevelDefinition(sceneName, _ => { }).CardTitle;
}
