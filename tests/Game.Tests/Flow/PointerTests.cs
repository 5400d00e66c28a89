/*
 * Plays a small two-level game by pressing the engine's scripted pointer at the middle of
 * on-screen objects and stepping frames. Game builds the engine and hands back a function for the
 * current HUD, Tap turns an object into a press and a release, and the tests check which scene and
 * setting result. Home.isVibrate is a class-wide field, so the class joins the collection that
 * runs without parallel tests.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

/// <summary>The shell played through the pointer only, as a player taps it.</summary>
[Collection(StaticState.Name)]
public class PointerTests
{
    /// <summary>
    /// The target needs a RectTransform and a Canvas above it. Press and release each get their own
    /// frame, so the engine sees the pointer down before it sees it up. A rect at (100, 40) sized
    /// (60, 20) is pressed at canvas point (130, 50), converted to screen.
    /// </summary>
    private static void Tap(Engine engine, GameObject target)
    {
        var rect = target.GetComponent<RectTransform>()!;
        var (min, size) = rect.CanvasRect();
        var at = target.GetComponentInParent<Canvas>()!.ToScreen(min + size / 2);
        engine.ScriptedPointer.Press(at);
        engine.Step();
        engine.ScriptedPointer.Release();
        engine.Step();
    }

    /// <summary>
    /// The HUD comes back as a function because each level build replaces it; a stored value would
    /// still point at the first level's HUD after a scene change.
    /// </summary>
    private static Engine Game(out Func<LevelHud> hud)
    {
        LevelHud? built = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine, new[]
        {
            new LevelDefinition("first level", s =>
            {
                built = LevelHud.Build(s);
                s.CreateObject("Controller").AddComponent<TestController>();
            }),
            new LevelDefinition("second level", s => built = LevelHud.Build(s)),
        });
        engine.Start("first level");
        engine.Step();
        hud = () => built!;
        return engine;
    }

    [Fact]
    public void Settings_then_home_then_a_level_card_by_taps()
    {
        var engine = Game(out var hud);
        Tap(engine, hud().SettingsButton.gameObject);
        engine.RunFrames(20);
        Assert.Equal(Home.PanelIn.X, hud().Home.container!.transform.localPosition.X, 3);
        Tap(engine, hud().VibrateButton.gameObject);
        Assert.False(Home.isVibrate);

        Tap(engine, hud().HomeButton.gameObject);
        Assert.Equal(LevelOrder.LevelSelectScene, engine.Scenes.ActiveScene.name);
        Tap(engine, engine.Scenes.ActiveScene.Find("Second Level")!);
        Assert.Equal("second level", engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void The_loading_overlay_keeps_taps_away_from_the_level_under_it()
    {
        var engine = Game(out var hud);
        engine.Scenes.ActiveScene.FindFirst<TestController>()!.loadScene();
        engine.Step();
        Tap(engine, hud().HomeButton.gameObject);
        Tap(engine, hud().ReplayButton.gameObject);
        Assert.Equal("first level", engine.Scenes.ActiveScene.name);
        // The scene name alone would miss a replay, which loads the same level again, so a pending
        // load is ruled out too.
        Assert.False(engine.Scenes.LoadPending);
        engine.RunFrames(200);
        Assert.Equal("second level", engine.Scenes.ActiveScene.name);
    }
}
