/*
 * Places the sponge straight over the stain, without a pointer, and asks the look probe whether it
 * hides the scrubbed spot from the second camera.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

public sealed class SofaStainLookTests
{
    [Fact]
    public void The_sponge_over_the_stain_leaves_the_middle_of_the_spot_it_scrubs_in_the_close_view()
    {
        var run = LevelRun.Start(SofaStainLevel.Name).Step();
        var handler = run.Find<SingleSofaHandler>();
        var sponge = handler.CurrentTool;
        sponge.transform.position = new Vector3(0.15f, 4.1f, 2.75f);
        // Lets half a second of frames pass with the sponge moved, so the probe judges a settled
        // scene.
        run.Step(30);
        var close = handler.camPos.gameObject.GetComponent<Camera>()!;
        // The scrubbing footprint hangs under the sponge's origin at the seat's top.
        var spot = new Vector3(0.15f, 2.95f, 2.75f);
        Assert.False(LookProbe.Hides(close, sponge, spot), "the sponge covers the spot it scrubs");
    }
}
