/*
 * Drives the Home component by itself in a one-scene engine, without the HUD or any level. Menu
 * builds the scene and hands back the parts a test watches; the tests then call the click methods
 * directly and step frames, at 60 to the second, to see the vibrate picture change and the
 * settings panel slide.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

/// <summary>Home.isVibrate is one flag for the whole game, so these tests do not run alongside others that touch it.</summary>
[Collection(StaticState.Name)]
public class HomeTests
{
    private static (Engine engine, Home home, GameObject panel, Image vibrateImage) Menu()
    {
        // Filled in by the scene builder, which runs inside engine.Start, so these hold nothing
        // usable before that call.
        Home home = null!;
        GameObject panel = null!;
        Image image = null!;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add("menu", scene =>
        {
            panel = scene.CreateObject("Panel");
            panel.transform.localPosition = Home.PanelOut;
            var vibrate = scene.CreateObject("Vibrate");
            image = vibrate.AddComponent<Image>(i => i.sprite = new Sprite("scene's own"));
            home = scene.CreateObject("Menu").AddComponent<Home>(h =>
            {
                h.container = panel;
                h.vibrate = vibrate;
                h.vibrateSp = new[] { new Sprite("off"), new Sprite("on") };
            });
        });
        engine.Start(0);
        return (engine, home, panel, image);
    }

    [Fact]
    public void A_first_start_has_vibrate_on_and_the_toggle_shows_off_then_on()
    {
        // Cleared first, so that the true read after one frame comes from Home's own start and not
        // from an earlier test.
        Home.isVibrate = false;
        var (engine, home, _, image) = Menu();
        engine.Step();
        Assert.True(Home.isVibrate);
        // Starting up leaves the picture alone; only a click swaps in a sprite from vibrateSp, off
        // at index 0 and on at index 1.
        Assert.Equal("scene's own", image.sprite!.name);

        home.clickVibrate();
        Assert.False(Home.isVibrate);
        Assert.Equal("off", image.sprite!.name);

        home.clickVibrate();
        Assert.True(Home.isVibrate);
        Assert.Equal("on", image.sprite!.name);
    }

    [Fact]
    public void Two_presses_a_second_apart_slide_the_panel_in_then_out_2s_after_the_first_and_out_again_2s_after_the_second()
    {
        var (engine, home, panel, _) = Menu();
        float X() => panel.transform.localPosition.X;
        engine.Step();

        home.clickSetting();                           // t = 0
        engine.RunFrames(18);                           // 0.3 s linear slide
        Assert.Equal(Home.PanelIn.X, X(), 3);
        Assert.Equal(Vector3.Zero with { X = X() }, panel.transform.localPosition);

        engine.RunFrames(42);                           // t = 1 s
        home.clickSetting();
        engine.RunFrames(59);
        // This is frame 18 + 42 + 59 = 119, one short of two seconds. The panel is still in, so
        // the second press neither moved it away nor set off the first timer early.
        Assert.Equal(Home.PanelIn.X, X(), 3);
        engine.RunFrames(1);                            // t = 2 s: the first press's timer starts the slide out
        Assert.True(X() < Home.PanelIn.X - 50);
        engine.RunFrames(8);                            // out-back overshoots past -528 half-way...
        Assert.True(X() < Home.PanelOut.X);
        engine.RunFrames(9);                            // ...and settles on it
        Assert.Equal(Home.PanelOut.X, X(), 3);

        engine.RunFrames(43);                           // t = 3 s: the second press's timer sends it out once more
        // The panel is already out by now, so its resting place cannot show the second slide; the
        // count of running tweens does.
        Assert.Equal(1, engine.Tweens.ActiveCount);
        engine.RunFrames(18);
        Assert.Equal(Home.PanelOut.X, X(), 3);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }
}
