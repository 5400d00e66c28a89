using System.Numerics;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

/// <summary>What a player must see at a glance: grime that reads as dirt on the seat, a hand vacuum that leaves its spot in view, and a scrubber that reads as a brush.</summary>
[Collection(SeatControllerCollection.Name)]
public sealed class SeatLookTests(ITestOutputHelper output)
{
    [Fact]
    public void The_cushion_shows_brown_grime_patches_on_a_cooler_fabric_that_scrubs_brighter_and_the_back_is_fainter()
    {
        SeatCleaningController.instance = null;
        var scene = LevelRun.Start(CarSeatLevel.Name).Step().Engine.Scenes.ActiveScene;
        var seat = scene.Find("seat")!;
        var cushion = Drawn(seat, "cushion", 2);
        var back = Drawn(seat, "backrest", 4);
        output.WriteLine($"cushion top: drawn dirty {cushion.dirty:0.000}, clean {cushion.clean:0.000}, brown patches {cushion.patches:P0}; " +
            $"backrest front: dirty {back.dirty:0.000}, clean {back.clean:0.000}");

        Assert.True(cushion.clean - cushion.dirty >= 0.2f, $"the scrubbed cushion ({cushion.clean:0.000}) should be clearly brighter than the dirty one ({cushion.dirty:0.000})");
        Assert.InRange(cushion.patches, 0.15f, 0.7f);
        // The backrest is grimy too, but drawn fainter, so the cushion the player scrubs is plainly the thing to clean.
        Assert.True(back.clean - back.dirty > 0.03f, "the backrest shows no grime at all");
        Assert.True(back.clean - back.dirty < 0.6f * (cushion.clean - cushion.dirty),
            $"the backrest's grime ({back.clean - back.dirty:0.000}) is as loud as the cushion's ({cushion.clean - cushion.dirty:0.000})");
    }

    /// <summary>A face of the seat as drawn: its mean brightness under the grime and bare, and its share of brown patches.</summary>
    private static (float dirty, float clean, float patches) Drawn(GameObject seat, string part, int face)
    {
        var dirt = seat.GetComponent<PaintTexture>()!.texture!;
        var fabric = seat.GetComponent<MeshRenderer>()!.materials[0].mainTexture!;
        var rect = CarSeatModel.Build().Faces.Single(f => f.Part.Name == part && f.Face == face).Rect;

        // Each texel as drawn: the fabric under the dirt by its alpha, and the fabric alone once scrubbed.
        var (dirty, clean, patches, texels) = (0f, 0f, 0, 0);
        for (var y = (int)(rect.Y * dirt.height) + 1; y < (int)((rect.Y + rect.W) * dirt.height) - 1; y++)
            for (var x = (int)(rect.X * dirt.width) + 1; x < (int)((rect.X + rect.Z) * dirt.width) - 1; x++)
            {
                var d = dirt.GetPixel(x, y);
                var f = fabric.GetPixel(x * fabric.width / dirt.width, y * fabric.height / dirt.height);
                var shown = Color.Lerp(f, d with { a = 1 }, d.a);
                dirty += Luma(shown);
                clean += Luma(f);
                // Brown: clearly warmer than the fabric's cool grey, and darker.
                if (shown.r - shown.b > 0.12f && Luma(shown) < Luma(f) - 0.25f) patches++;
                texels++;
            }
        return (dirty / texels, clean / texels, patches / (float)texels);
    }

    [Fact]
    public void The_vacuum_nozzle_reaches_down_to_the_intake_and_its_body_stands_off_to_the_side()
    {
        SeatCleaningController.instance = null;
        LevelRun.Start(CarSeatLevel.Name).Step();
        var vacuum = SeatCleaningController.instance!;
        var body = vacuum.GetComponent<MeshRenderer>()!.mesh!.vertices;
        var intake = vacuum.transform.GetChild(VacuumChildren.Intake).localPosition;

        var mouth = body.MinBy(v => v.Y);
        var middle = body.Aggregate(Vector3.Zero, (sum, v) => sum + v) / body.Length;
        var aside = new Vector2(middle.X - intake.X, middle.Z - intake.Z).Length();
        output.WriteLine($"mouth {mouth}, intake {intake}, body's middle {middle}");

        // The mouth sits just above where the beads are pulled to, and the bulk of the tool a hand's width away from it.
        Assert.InRange(mouth.Y - intake.Y, -0.2f, 0.05f);
        Assert.True(new Vector2(mouth.X - intake.X, mouth.Z - intake.Z).Length() < 0.1f, $"the mouth {mouth} is not over the intake {intake}");
        Assert.True(aside > 0.25f, $"the body's middle is {aside:0.00} from the intake, over the beads it sucks up");

        // The pool under the nozzle lies right under the intake, a little over the cushion's top (1.0, puffed up in its middle) and under the beads'
        // tops, so it shows; a pool sunk into the cushion is drawn hidden.
        var pool = vacuum.transform.GetChild(VacuumChildren.Shadow);
        var intakeAt = vacuum.transform.GetChild(VacuumChildren.Intake).position;
        output.WriteLine($"pool at {pool.position}, intake at {intakeAt}");
        Assert.Equal("nozzle shadow", pool.gameObject.name);
        Assert.InRange(pool.position.Y, 1.05f, 1.12f);
        Assert.True(new Vector2(pool.position.X - intakeAt.X, pool.position.Z - intakeAt.Z).Length() < 0.05f, $"the pool {pool.position} is not under the intake {intakeAt}");
    }

    [Fact]
    public void The_scrubber_is_a_brush_whose_bristles_splay_past_its_back_and_whose_handle_leans_clear_of_the_patch_it_scrubs()
    {
        SeatCleaningController.instance = null;
        var scene = LevelRun.Start(CarSeatLevel.Name).Step().Engine.Scenes.ActiveScene;
        var sponge = scene.FindFirst<SpongeConstraintController>()!;
        var head = sponge.pivot.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.mesh!.vertices;
        var handle = sponge.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == "handle").mesh!.vertices;
        static float Out(Vector3 v) => new Vector2(v.X, v.Z).Length();

        // The back is the widest part above the bristles' roots; the tufts under it reach further out, so they show round it from above.
        var back = head.Where(v => v.Y > 0.07f).Max(Out);
        var tips = head.Where(v => v.Y < 0.03f).ToArray();
        output.WriteLine($"back {back:0.000} wide, bristle tips out to {tips.Max(Out):0.000}, handle out to {handle.Max(Out):0.000} and up to {handle.Max(v => v.Y):0.000}");
        Assert.InRange(tips.Min(v => v.Y), -0.01f, 0.01f);
        Assert.True(tips.Max(Out) > back + 0.01f, $"the bristles reach {tips.Max(Out):0.000}, inside the back's {back:0.000}");

        // The handle's end stands well beside the head and above it: a knob straight up from the middle read as a stamp.
        var end = handle.MaxBy(Out);
        Assert.True(Out(end) > 2.5f * back, $"the handle ends {Out(end):0.000} from the head's axis");
        Assert.True(end.Y > 0.3f, $"the handle ends {end.Y:0.000} up");
    }

    private static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
}
