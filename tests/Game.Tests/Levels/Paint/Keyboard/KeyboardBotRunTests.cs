/*
 * Lets the bot play the whole keyboard level and checks that its stages come in order and that it
 * starts over by itself. A FrameEnded handler, attached before Play, watches the KeyboardHandler
 * and notes the frame at which each stage is first seen. The assertions after the run compare
 * those notes, the dust left and the total length.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Tests.Kit;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

public sealed class KeyboardBotRunTests
{
    private readonly ITestOutputHelper _out;
    public KeyboardBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_sweeps_the_dust_pops_the_keys_peels_the_film_and_sees_the_keyboard_start_over()
    {
        var run = LevelRun.Start(KeyboardLevel.Name, _out);
        var (engine, first, runner) = (run.Engine, run.Scene, run.Runner);
        var handler = run.Find<KeyboardHandler>();
        var dustAtStart = handler.channelCounter.CountA;
        // Minus one means not seen yet, so each stage is recorded once, and a stage that never
        // came fails the order check at the end.
        int removed = -1, holding = -1, dragging = -1, peeled = -1;
        float dustAtGoal = -1;
        var paintWhileUp = 0;
        engine.FrameEnded += () =>
        {
            // After the restart another scene is active; without this the handler would go on
            // reading objects of the finished one.
            if (!ReferenceEquals(engine.Scenes.ActiveScene, first)) return;
            if (handler.canRemove && handler.paint.activeSelf && !engine.Pointer.Held) paintWhileUp++;
            if (removed < 0 && !handler.plane.activeSelf) (removed, dustAtGoal) = (runner.Frames, handler.channelCounter.CountA);
            if (holding < 0 && handler.tapAndHold.activeSelf) holding = runner.Frames;
            if (dragging < 0 && handler.canDrag) dragging = runner.Frames;
            // canDrag is also false before the drag phase, so its end counts only once a start has
            // been noted.
            if (peeled < 0 && dragging > 0 && !handler.canDrag) peeled = runner.Frames;
        };

        var result = run.Play(60 * 60, () => $"dust gone at frame {removed} ({dustAtGoal} of {dustAtStart} texels left), hold from {holding}, drag from {dragging}, film off at {peeled}");

        // The sweep's finger pace is in screen heights; the machine stays under the finger and the whole keyboard is in view.
        Assert.InRange(result.Frames, 12 * 60, 30 * 60);
        Assert.Equal(KeyboardLevel.Name, first.name);
        run.StartsOver();
        Assert.True(dustAtGoal < dustAtStart * 0.12f);
        Assert.Equal(0, paintWhileUp);
        Assert.True(holding > removed && dragging > holding && peeled > dragging);
        // It ends on its own: nothing is stored for the level advance, and no loading overlay came up.
        Assert.False(engine.Prefs.HasKey(LevelOrder.SceneValKey));
        Assert.Null(engine.Scenes.ActiveScene.Find(LevelAdvance.OverlayTemplate));
    }
}
