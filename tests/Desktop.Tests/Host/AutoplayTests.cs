/*
 * Runs AutoplayDriver by hand against a bare Engine that has two empty scenes and a scripted bot
 * for only one of them. The driver ticks before each engine step, so that the pointer shows the
 * bot's press or release in that same frame. After that the test goes on ticking past the bot's
 * end and loads the scene without a bot.
 */
using System.Numerics;
using Spotless.Desktop.Host;
using Spotless.Game.Bots;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Tests.Host;

public sealed class AutoplayTests
{
    private sealed class TapBot : ILevelBot
    {
        public int Ticks;

        public bool Tick(Engine engine)
        {
            Ticks++;
            if (Ticks == 1) engine.ScriptedPointer.Press(new Vector2(10, 20));
            else engine.ScriptedPointer.Release();
            // True on the first tick and false on the second; false tells the driver that the bot
            // is done.
            return Ticks < 2;
        }
    }

    [Fact]
    public void The_scene_bot_drives_the_pointer_before_each_frame_until_it_is_done()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add("level", _ => { });
        engine.Scenes.Add("other", _ => { });
        var bot = new TapBot();
        var driver = new AutoplayDriver(engine, name => name == "level" ? bot : null);
        engine.Start("level");

        driver.Tick();
        engine.Step();
        Assert.True(engine.Pointer.Down);
        driver.Tick();
        engine.Step();
        Assert.True(engine.Pointer.Up);
        driver.Tick();
        driver.Tick();
        // The driver has ticked four times, but the bot stopped being asked after it returned
        // false.
        Assert.Equal(2, bot.Ticks);

        engine.Scenes.LoadScene("other");
        engine.Step();
        engine.Scenes.LoadScene("other");
        engine.Step();
        // The scene was loaded twice with no driver tick in between, so the notice comes from
        // loading, and only once.
        Assert.Single(engine.Log.Lines, l => l == "autoplay: no bot for this level yet");
    }
}
