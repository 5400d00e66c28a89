/*
 * Checks two looks of the real toilet level: where the bottle's nozzle sits at rest and tipped,
 * and how poured gel is recoloured. Each test starts the level, runs one step so that the scene is
 * set up, then changes the scene directly instead of playing with the finger. The gel test writes
 * texels into the dirt texture and compares copies taken before and after the recolouring steps.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

public sealed class ToiletLookTests
{
    [Fact]
    public void The_bottle_rests_nozzle_down_beside_the_bowl_s_middle_and_pours_from_where_the_gel_leaves()
    {
        var run = LevelRun.Start(ToiletLevel.Name).Step();
        var h = run.Find<ToiletHandler>();
        var body = h.Bottle.Find("Bottle Body")!;
        // A local function rather than a value, so each call follows the body's present pose, at
        // rest and again once tipped.
        Vector3 Nozzle() => body.TransformPoint(ToiletTools.Nozzle);

        var bodyMiddle = body.TransformPoint(new Vector3(0, -0.35f, 0));
        Assert.True(Nozzle().Y < bodyMiddle.Y - 1f, $"at rest the nozzle at {Nozzle()} is not below the body at {bodyMiddle}");
        var aside = Nozzle() - ToiletLayout.BowlCentre;
        Assert.True(aside.X >= 0.8f, $"at rest the nozzle hangs over the bowl's middle, {aside.X:0.00} to its right");

        h.Bottle.transform.localEulerAngles = ToiletLayout.BottleTipped;
        run.Step();
        var gel = h.liquidPS.transform.parent!.position;
        Assert.True(Vector3.Distance(Nozzle(), gel) < 1e-3f, $"tipped, the nozzle is at {Nozzle()} and the gel leaves from {gel}");
    }

    [Fact]
    public void Poured_gel_turns_to_runs_of_several_blues_and_the_layer_keeps_its_reading()
    {
        var run = LevelRun.Start(ToiletLevel.Name).Step();
        var dirt = run.Find<ToiletHandler>().Dirty;
        var tex = dirt.GetComponent<PaintTexture>()!.texture!;
        var px = tex.Pixels;
        var gel = ToiletEffects.Gel;
        // A band of flat gel as the drops paint it, counted and not: the reading lies in the alpha alone.
        var (y0, rows) = (100, 24);
        for (var y = y0; y < y0 + rows; y++)
            for (var x = 0; x < tex.width; x++)
            {
                // Each texel takes four bytes, with the alpha last, which is why the readings
                // below are taken at offset 3.
                var i = (y * tex.width + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (Texture2D.ToByte(gel.r), Texture2D.ToByte(gel.g), Texture2D.ToByte(gel.b), (byte)(x % 2 == 0 ? 230 : 90));
            }
        // A range on an array copies it, so this keeps the rows before the band as they were.
        var stains = px[..(y0 * tex.width * 4)];
        var alphas = Enumerable.Range(0, px.Length / 4).Select(t => px[t * 4 + 3]).ToArray();
        // The inclusive bound adds a step for the rows left over by the division: a height of 100
        // at 30 rows a step would give k from 0 to 3, four steps.
        for (var k = 0; k <= tex.height / GelStreaks.RowsPerFrame; k++) run.Step();

        Assert.Equal(alphas, Enumerable.Range(0, px.Length / 4).Select(t => px[t * 4 + 3]).ToArray());
        Assert.Equal(stains, px[..(y0 * tex.width * 4)]);
        var tones = new List<float>();
        for (var y = y0; y < y0 + rows; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var c = tex.GetPixel(x, y);
                Assert.True(c.b > c.r, $"the gel at ({x}, {y}) is no longer blue: {c}");
                tones.Add(LookProbe.Luminance(c));
            }
        // The band starts in a single colour, a spread of 0, so only recolouring can pass this.
        Assert.True(tones.Max() - tones.Min() >= 0.25f, $"the gel's tones span only {tones.Min():0.00} to {tones.Max():0.00}");
    }
}
