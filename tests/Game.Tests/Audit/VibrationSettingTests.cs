/*
 * Presses the vibration button in a two-level game and follows Home.isVibrate, the icon and the
 * stored preference through scene loads and a relaunch. The flag is static and outlives an engine,
 * while the preferences live in the store handed to each one, so a second engine over the same
 * store acts as the relaunch. Sharing a static is also why the class sits in a test collection,
 * whose tests do not run in parallel with each other.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Flow;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Audit;

/// <summary>
/// Regression: every scene start switched vibration back on, so a player's "off" was lost at the next level.
/// The choice is stored and applied at every start.
/// </summary>
[Collection(StaticState.Name)]
public class VibrationSettingTests
{
    private static Engine Game(IPrefsStore prefs, out Func<LevelHud> hud)
    {
        LevelHud? built = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = prefs });
        GameSetup.Configure(engine, new[]
        {
            new LevelDefinition("first level", s => built = LevelHud.Build(s)),
            new LevelDefinition("second level", s => built = LevelHud.Build(s)),
        });
        engine.Start("first level");
        engine.Step();
        // Each scene build replaces built, so callers get a function and not the HUD itself; a HUD
        // kept from the first level would be out of date after a load.
        hud = () => built!;
        return engine;
    }

    private static string Shown(LevelHud hud) => hud.Home.vibrate!.GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void Off_stays_off_across_scene_loads_and_relaunches_and_on_comes_back_on()
    {
        var prefs = new MemoryPrefsStore();
        var engine = Game(prefs, out var hud);
        Assert.True(Home.isVibrate);
        hud().Home.clickVibrate();
        Assert.False(Home.isVibrate);

        engine.Scenes.LoadScene("second level");
        engine.RunFrames(2);
        Assert.False(Home.isVibrate);
        Assert.Equal("icon:vibrate-off", Shown(hud()));

        // Puts the static back to on without touching the store, as a new process would begin. The
        // off seen after the relaunch can then only come from the stored choice.
        Home.isVibrate = true;
        var relaunched = Game(prefs, out hud);
        Assert.False(Home.isVibrate);
        Assert.Equal("icon:vibrate-off", Shown(hud()));

        hud().Home.clickVibrate();
        relaunched.Scenes.LoadScene("first level");
        relaunched.RunFrames(2);
        Assert.True(Home.isVibrate);
        Assert.Equal("icon:vibrate-on", Shown(hud()));
        Assert.Equal(1, relaunched.Prefs.GetInt(Home.VibrateKey));
    }
}
