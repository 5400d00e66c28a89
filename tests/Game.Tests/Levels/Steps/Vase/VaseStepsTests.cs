/*
 * Takes the vase level through foam, scrub and painting by controller calls and a simulated
 * finger, checking what is switched on or painted at given moments. Each test builds its own
 * fixture and advances game time by hand, so the waits between calls are part of what is tested.
 * Steps must be ended in order: the colour choice is reached only after the foam and scrub steps.
 * The remaining tests look at where tools rest and at the texels of the grime shell.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

public sealed class VaseStepsTests
{
    [Fact]
    public void Next_comes_15_s_after_a_step_s_first_press_however_it_was_held_and_only_once()
    {
        var f = VaseFixture.Create();
        var foam = f.C.brush[VaseLayout.FoamStep];
        Assert.True(VaseFixture.On<DragTranslator>(foam) && VaseFixture.On<moveOnSurface>(foam), "the foam tool reacts from the first frame");
        f.Press();
        var painter = f.C.soapbrush[0].GetComponent<LinePainter>()!;
        Assert.True(painter.enabled && f.C.part1.isPlaying && f.C.soapS.isPlaying);
        f.Seconds(2);
        f.Release();
        Assert.False(painter.enabled || f.C.soapS.isPlaying);
        Assert.Equal(1, f.LogCount("working"));
        f.Seconds(3);
        f.Press();
        // The first press was 2 + 3 + 9.8 = 14.8 s ago, and the next wait brings it to 15.1 s. Had
        // the second press restarted the count, Next would still be hidden then.
        f.Seconds(9.8f);
        Assert.False(f.C.next.activeSelf, "not before 15 s");
        f.Seconds(0.3f);
        Assert.True(f.C.next.activeSelf);

        f.C.clickNext();
        Assert.False(f.C.next.activeSelf);
        var scrub = f.C.brush[VaseLayout.ScrubStep];
        Assert.True(scrub.activeSelf);
        // The waits of 0.95 s and 0.1 s bracket the end of the slide-in: still off just before 1
        // s, on by 1.05 s.
        f.Seconds(0.95f);
        Assert.False(VaseFixture.On<DragTranslator>(scrub), "the scrub brush is switched on when its slide-in completes");
        f.Seconds(0.1f);
        Assert.True(VaseFixture.On<DragTranslator>(scrub) && VaseFixture.On<moveOnSurface>(scrub) && VaseFixture.On<FingerDownEvent>(scrub));
        Assert.False(VaseFixture.On<DragTranslator>(foam) || VaseFixture.On<moveOnSurface>(foam) || VaseFixture.On<FingerUpEvent>(foam));
        Assert.False(foam.transform.GetChild(VaseLayout.WorkingTipChild).gameObject.activeSelf);
        Assert.Equal(VaseLayout.ToolOutX, foam.transform.position.X, 3);

        // The finger still down from the foam step is no press of the brush: its step starts at the next press.
        f.Release();
        // Longer than the 15 s a started step needs, so Next would be showing if the held finger
        // had counted as a press.
        f.Seconds(16);
        Assert.False(f.C.next.activeSelf);
        f.Press();
        Assert.True(f.C.cleanS.isPlaying && f.C.part2.isPlaying);
        f.Seconds(15.1f);
        Assert.True(f.C.next.activeSelf);
        f.C.clickNext();
        Assert.True(f.C.colorPanel.activeSelf);
        // The grime shell fades for 0.6 s before it goes.
        Assert.True(f.C.dust.activeSelf);
        f.Seconds(0.6f);
        Assert.False(f.C.dust.activeSelf);
        Assert.Empty(f.Engine.Errors);
    }

    [Fact]
    public void The_vase_turns_once_every_15_s_without_end()
    {
        var f = VaseFixture.Create();
        f.Seconds(7.5f);
        // Half of a 15 s turn; the precision of 0 compares whole degrees.
        Assert.Equal(180f, f.C.vase.transform.localEulerAngles.Y, 0);
        f.Seconds(7.5f + 15f + 3.75f);
        // By now 33.75 s have passed, which is 2.25 turns or 810 degrees, read back as 90. Going
        // past two full turns shows that the rotation repeats.
        Assert.Equal(90f, f.C.vase.transform.localEulerAngles.Y, 0);
    }

    /// <summary>
    /// The inputs cover both sides of the palette, 0 and -1 below and 6 above, and text that is not
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("6")]
    [InlineData("-1")]
    [InlineData("two")]
    public void A_colour_outside_the_palette_is_ignored_and_a_real_one_still_works(string colour)
    {
        var f = VaseFixture.Create();
        f.ReachColourChoice();
        f.C.selectColor(colour);
        // Longer than the 1.05 s after which a real choice has armed the painting, so a delayed
        // reaction to the bad input would show too.
        f.Seconds(1.2f);
        Assert.True(f.C.colorPanel.activeSelf);
        Assert.False(f.Spray.activeSelf);
        Assert.False(f.C.PaintArmed);

        f.C.selectColor("3");
        // Choices count from 1 and the array from 0, so "3" is index 2.
        var c = f.C.sprayColors[2];
        Assert.Equal(c, f.C.colorPart.main.startColor);
        Assert.Equal(c, f.C.colorDrop.main.startColor);
        Assert.Equal(c, f.C.colorPart.GetComponent<SpherePainter>()!.color);
        Assert.Equal(c, f.C.completeObj.GetComponent<SpherePainter>()!.color);
        Assert.False(f.C.colorPanel.activeSelf);
        f.Seconds(0.95f);
        Assert.False(VaseFixture.On<DragTranslator>(f.Spray));
        Assert.True(f.C.vase.GetComponent<PaintSurface>()!.enabled && f.C.canvas.activeSelf, "the painting components are on 0.8 after the choice");
        f.Seconds(0.1f);
        Assert.True(VaseFixture.On<DragTranslator>(f.Spray) && VaseFixture.On<LocalPositionLimiter>(f.Spray) && f.C.PaintArmed);
        Assert.False(VaseFixture.On<moveOnSurface>(f.Spray), "the spray never follows the surface");
    }

    [Fact]
    public void Next_during_the_painting_step_neither_shows_nor_ends_the_spray()
    {
        var f = VaseFixture.Create();
        f.ReachColourChoice();
        f.C.selectColor(1);
        f.Seconds(1.1f);
        f.Press();
        // Past the 15 s at which a tool step would show Next.
        f.Seconds(16);
        Assert.False(f.C.next.activeSelf, "the spray's first press schedules Next, but there is no tool step left to end");

        // Called directly, though the button is hidden, to show that the controller itself refuses
        // to move on from the last step.
        f.C.clickNext();
        Assert.Equal(VaseLayout.SprayStep, f.C.CountVal);
        Assert.True(VaseFixture.On<DragTranslator>(f.Spray) && f.Spray.transform.GetChild(0).gameObject.activeSelf);
        Assert.True(f.C.PaintArmed);
        Assert.Empty(f.Engine.Errors);
    }

    [Fact]
    public void The_spray_paints_the_vase_only_while_it_emits()
    {
        var f = VaseFixture.Create();
        f.ReachColourChoice();
        f.C.selectColor(2);
        f.Seconds(1.1f);
        var paint = f.C.vase.GetComponent<ChangeCounter>()!;
        var painter = f.C.colorPart.GetComponent<SpherePainter>()!;
        // This spot is within reach of the vase, as the press below proves, so the zero count
        // while idle comes from the painter being off and not from poor aim.
        f.Spray.transform.position = new System.Numerics.Vector3(0, 0.5f, VaseLayout.SprayZ);
        f.Seconds(1);
        Assert.False(painter.enabled);
        Assert.Equal(0, paint.Count);

        f.Press();
        f.Seconds(0.5f);
        Assert.True(f.C.colorPart.isEmitting && painter.enabled && f.C.sprayS.isPlaying);
        var painted = paint.Count;
        Assert.True(painted > 0);
        f.Release();
        f.Engine.Step();
        Assert.False(painter.enabled);
        f.Seconds(1);
        // The count was taken before the release, so paint added on releasing or in the second
        // after it would break the equality.
        Assert.Equal(painted, paint.Count);
    }

    [Fact]
    public void The_vase_opens_dirty_in_patches_of_mud_much_darker_than_the_glaze_that_shows_between_them()
    {
        var (share, mud, glaze) = LookProbe.DirtOn(VaseFixture.Create().C.dust);
        // A coat over the whole vase reads as its colour, not as dirt on it.
        Assert.InRange(share, 0.25f, 0.7f);
        // The difference is signed, so mud lighter than the glaze fails too: a glaze of 0.80 needs
        // mud at 0.45 or darker.
        Assert.True(glaze - mud >= 0.35f, $"the mud shows at {mud:0.00} over a glaze of {glaze:0.00}");
    }

    // A tool that waits in the air beside the vase reads as floating: each comes to rest lying on the wall, in front.
    [Fact]
    public void The_sponge_and_then_the_brush_come_to_rest_lying_on_the_front_of_the_vase()
    {
        var f = VaseFixture.Create();
        f.Seconds(1.1f);
        foreach (var step in new[] { VaseLayout.FoamStep, VaseLayout.ScrubStep })
        {
            // The sponge slides in by itself when the level opens, but the brush comes only once
            // the foam step is ended, so the order of the loop matters.
            if (step == VaseLayout.ScrubStep)
            {
                f.C.clickNext();
                f.Seconds(1.1f);
            }
            var at = f.C.brush[step].transform.position;
            // Distance from the vase's upright axis, leaving height out: a tool at X 0.3 and Z
            // -0.4 is 0.5 away.
            var fromAxis = new Vector2(at.X, at.Z).Length();
            Assert.InRange(fromAxis, VaseBot.RadiusAt(at.Y) * 0.98f, VaseBot.RadiusAt(at.Y) * VaseModel.ShellGrowth + 0.02f);
            Assert.InRange(at.Y, 0.5f, 1.3f);
            // The distance alone would accept a tool at the back of the vase; this limit on Z
            // keeps it at the front.
            Assert.True(at.Z < -0.3f, $"tool {step} rests at {at}, round the side of the vase");
        }
    }

    [Theory]
    [InlineData(VaseLayout.FoamStep)]
    [InlineData(VaseLayout.ScrubStep)]
    public void A_tool_on_the_vase_leaves_the_middle_of_the_spot_it_works_in_view(int step)
    {
        var f = VaseFixture.Create();
        // Past the sponge's first slide, which would carry it off the spot it is put on.
        f.Seconds(1.1f);
        var tool = f.C.brush[step];
        // The foam step is never ended here, so the tool under test is switched on by hand.
        tool.SetActive(true);
        // On the front of the belly, turned as the surface follower turns it there.
        var spot = VaseBot.OnFront(0.1f, 1.0f);
        tool.transform.position = spot;
        // Dropping Y leaves the level direction from the axis out to the spot, and the turn brings
        // the tool's down axis onto it. A spot at (0.3, 1, -0.4) gives (0.6, 0, -0.8).
        tool.transform.rotation = Rotations.FromTo(-Axis.Up, Vector3.Normalize(spot with { Y = 0 }));
        f.Engine.Step();
        var camera = f.Engine.Scenes.ActiveScene.FindFirst<Camera>()!;
        Assert.False(LookProbe.Hides(camera, tool, spot), $"the {tool.name} covers the spot it works at {spot}");
    }
    [Fact]
    public void Foam_laid_on_the_grime_froths_into_bubbles_of_many_tones_and_keeps_its_cover()
    {
        var f = VaseFixture.Create();
        var tex = f.C.dust.GetComponent<PaintTexture>()!.texture!;
        var px = tex.Pixels;
        // A square of flat foam as the sponge lays it, and the grime's own texel beside it.
        var (x0, y0, side) = (200, 240, 40);
        // Byte index of the texel four columns past the square's right edge, in its first row:
        // column 200 + 40 + 4 = 244.
        var grime = (y0 * tex.width + x0 + side + 4) * 4;
        // A range taken from an array is a copy, so this keeps the old bytes for the comparison at
        // the end.
        var before = px[grime..(grime + 4)];
        // Two whole sweeps first, so the suds have settled with nothing to do and must wake for the new coat.
        for (var k = 0; k <= 2 * (tex.height / FoamBubbles.Band + 1); k++) f.Engine.Step();
        for (var y = y0; y < y0 + side; y++)
            for (var x = x0; x < x0 + side; x++)
                (px[(y * tex.width + x) * 4], px[(y * tex.width + x) * 4 + 1], px[(y * tex.width + x) * 4 + 2], px[(y * tex.width + x) * 4 + 3]) = (236, 230, 220, 200);
        // The texels were written straight into the array, so the changed rectangle has to be
        // reported by hand.
        tex.MarkDirty(x0, y0, side, side);
        // Enough frames for every band of rows to have been looked at.
        for (var k = 0; k <= tex.height / FoamBubbles.Band; k++) f.Engine.Step();

        var tones = new List<float>();
        for (var y = y0; y < y0 + side; y++)
            for (var x = x0; x < x0 + side; x++)
            {
                var i = (y * tex.width + x) * 4;
                // Frothing may change the colour but not the opacity, which must stay at the 200
                // written above.
                Assert.Equal(200, px[i + 3]);
                tones.Add(LookProbe.Luminance(tex.GetPixel(x, y)));
            }
        // The square was laid in a single tone, a span of 0, so any spread found here was made by
        // the bubbles.
        Assert.True(tones.Max() - tones.Min() >= 0.2f, $"the foam's tones span only {tones.Min():0.00} to {tones.Max():0.00}");
        Assert.Equal(before, px[grime..(grime + 4)]);
    }
}
