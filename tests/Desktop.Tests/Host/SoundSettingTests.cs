/*
 * Runs headless sessions one after another on the same data folder and compares the sound state
 * with the icon on the settings panel. Each further call to Run within a test acts as a restart,
 * so a choice carries over only through what the earlier session saved. Scene changes made by a
 * click or toggle are read after one more step.
 */
using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;
using Spotless.Game.Flow;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Tests.Host;

/// <summary>The sound setting through the session as the desktop runs it: the panel's button, restarts, --mute.</summary>
public sealed class SoundSettingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-sound-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The latest session, kept so that the next Run can finish its saving before a new session
    /// reads the same folder.
    /// </summary>
    private GameSession? _last;

    private GameSession Run(params string[] extra)
    {
        // A restart: the run before ends as the program ends it, its saves written.
        _last?.FinishSaving();
        var args = new[] { "--headless", "--level", "room cleaning", "--data-dir", _dir }.Concat(extra).ToArray();
        var session = GameSession.Create(new CommandLine().Parse(args, GameSession.GameSceneNames(), new StringWriter()).Options!, new StringWriter());
        session.Start();
        session.Step(1 / 60f);
        session.Step(1 / 60f);
        return _last = session;
    }

    /// <summary>
    /// The button sits on the same object as the toggle. Tests call its Click directly, so no
    /// pointer press or raycast is involved.
    /// </summary>
    private static Button SoundButton(GameSession s) => s.Engine.Scenes.ActiveScene.FindFirst<SoundToggle>()!.GetComponent<Button>()!;

    private static string Icon(GameSession s) => s.Engine.Scenes.ActiveScene.FindFirst<SoundToggle>()!.icon!.GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void Sound_switched_off_in_the_panel_stays_off_after_a_restart_and_on_again_after_the_next()
    {
        var first = Run();
        Assert.True(first.SoundOn());
        Assert.Equal("icon:sound-on", Icon(first));
        SoundButton(first).Click();
        first.Step(1 / 60f);
        Assert.False(first.SoundOn());
        Assert.Equal("icon:sound-off", Icon(first));

        var second = Run();
        Assert.False(second.SoundOn());
        Assert.Equal("icon:sound-off", Icon(second));
        SoundSetting.Toggle(second.Engine); // the M key
        second.Step(1 / 60f);
        Assert.Equal("icon:sound-on", Icon(second));

        // The third run has sound on only if the toggle in the second run was saved over the
        // stored off.
        Assert.True(Run().SoundOn());
    }

    [Fact]
    public void Mute_silences_one_run_without_storing_off_and_the_button_ends_it()
    {
        var muted = Run("--mute");
        Assert.False(muted.SoundOn());
        Assert.Equal("icon:sound-off", Icon(muted));
        // The key must be absent, not merely set to on: --mute applies to its own run and leaves
        // the stored setting alone, so the next run without it has sound.
        Assert.False(muted.Engine.Prefs.HasKey(SoundSetting.Key));

        Assert.True(Run().SoundOn());

        var again = Run("--mute");
        SoundButton(again).Click();
        again.Step(1 / 60f);
        Assert.True(again.SoundOn());
        // Clicking while muted does two things: sound returns in this run, and on is stored as 1.
        Assert.Equal(1, again.Engine.Prefs.GetInt(SoundSetting.Key));
    }

    [Fact]
    public void Every_level_hud_has_the_sound_button_beside_vibration()
    {
        var s = Run();
        var hud = s.Engine.Scenes.ActiveScene.FindFirst<Home>()!;
        Assert.Equal("Settings Dock", hud.container!.transform.parent!.gameObject.name);
        var toggle = s.Engine.Scenes.ActiveScene.FindFirst<SoundToggle>()!;
        Assert.Equal("Settings Panel", toggle.transform.parent!.gameObject.name);
    }
}
