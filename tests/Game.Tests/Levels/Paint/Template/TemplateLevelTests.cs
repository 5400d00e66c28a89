/*
 * Plays the template level twice: once with the bot through to its final view, and once with a
 * scripted pointer that presses, holds and releases the sponge. Both read the controller's
 * counter, whose CountA falls as dust is scrubbed off, and its painter, which is active only while
 * scrubbing.
 */
using Spotless.Game.Levels.Paint.Template;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Touch;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Template;

public sealed class TemplateLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_scrubs_the_lid_clean_and_the_level_rests_on_its_final_view()
    {
        var run = LevelRun.Start(TemplateLevel.Definition, output);
        var controller = run.Find<TemplateController>();
        // The first step lets the counter count, so start and the goal derived from it are real
        // values.
        run.Step();
        var start = controller.counter.CountA;
        Assert.True(start > 1000, $"the lid starts with only {start} dusty texels");
        // The goal comes from the first count: 3 % of the dust the lid started with.
        Assert.Equal(start * 0.03f, controller.goal, 3);

        run.Play(60 * 60);

        run.RestsOnItsFinalView();
        Assert.True(controller.IsClean);
        // The cast rounds the goal down to whole texels: a start of 2050 gives 61.5, so at most 61
        // may remain.
        Assert.InRange(controller.counter.CountA, 0, (int)(start * 0.03f));
        Assert.False(controller.painter.activeSelf);
        Assert.False(controller.sponge.GetComponent<DragMover>()!.enabled);
        // The dust left fades away, and a lid reading 0 finishes nothing a second time: one chime.
        Assert.Equal(0, controller.counter.CountA);
        Assert.Equal(1, controller.chime.PlayCount);
    }

    [Fact]
    public void The_sponge_scrubs_only_while_the_finger_is_down()
    {
        var run = LevelRun.Start(TemplateLevel.Definition, output);
        var controller = run.Find<TemplateController>();
        run.Step(5);
        Assert.False(controller.painter.activeSelf);
        var start = controller.counter.CountA;

        // Pressing where the sponge already appears on screen picks it up in place, so holding
        // still for ten frames is enough to scrub.
        var at = run.Engine.Cameras.Main!.WorldToScreenPoint(controller.sponge.transform.position);
        run.Engine.ScriptedPointer.Press(new System.Numerics.Vector2(at.X, at.Y));
        run.Step(10);
        Assert.True(controller.painter.activeSelf);
        Assert.True(controller.counter.CountA < start, "holding the sponge on the lid scrubbed nothing");

        run.Engine.ScriptedPointer.Release();
        run.Step(2);
        Assert.False(controller.painter.activeSelf);
    }
}
