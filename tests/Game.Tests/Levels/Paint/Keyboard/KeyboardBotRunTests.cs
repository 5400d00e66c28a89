using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

public sealed class KeyboardBotRunTests
{
    private readonly ITestOutputHelper _out;
    public KeyboardBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_sweeps_the_dust_pops_the_keys_peels_the_film_and_sees_the_keyboard_start_over()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(KeyboardLevel.Name);
        var first = engine.Scenes.ActiveScene;
        var handler = first.FindFirst<KeyboardHandler>()!;
        var dustAtStart = handler.channelCounter.CountA;
        var runner = BotRunner.ForActiveScene(engine)!;
        int removed = -1, holding = -1, dragging = -1, peeled = -1;
        float dustAtGoal = -1;
        var paintWhileUp = 0;
        engine.FrameEnded += () =>
        {
            if (!ReferenceEquals(engine.Scenes.ActiveScene, first)) return;
            if (handler.canRemove && handler.paint.activeSelf && !engine.Pointer.Held) paintWhileUp++;
            if (removed < 0 && !handler.plane.activeSelf) (removed, dustAtGoal) = (runner.Frames, handler.channelCounter.CountA);
            if (holding < 0 && handler.tapAndHold.activeSelf) holding = runner.Frames;
            if (dragging < 0 && handler.canDrag) dragging = runner.Frames;
            if (peeled < 0 && dragging > 0 && !handler.canDrag) peeled = runner.Frames;
        };

        var result = runner.Run(60 * 60);

        _out.WriteLine($"{result.Line}; dust gone at frame {removed} ({dustAtGoal} of {dustAtStart} texels left), hold from {holding}, drag from {dragging}, film off at {peeled}");
        Assert.True(result.Done, result.Line);
        Assert.InRange(result.Frames, 25 * 60, 35 * 60);
        Assert.NotSame(first, engine.Scenes.ActiveScene);
        Assert.Equal(KeyboardLevel.Name, engine.Scenes.ActiveScene.name);
        Assert.True(dustAtGoal < dustAtStart * KeyboardLayout.DustLeftGoal);
        Assert.Equal(0, paintWhileUp);
        Assert.True(holding > removed && dragging > holding && peeled > dragging);
        // It ends on its own: nothing is stored for the level advance, and no loading overlay came up.
        Assert.False(engine.Prefs.HasKey("sceneVal"));
        Assert.Null(engine.Scenes.ActiveScene.Find("CanvasLoading"));
        Assert.Empty(engine.Errors);
    }
}
