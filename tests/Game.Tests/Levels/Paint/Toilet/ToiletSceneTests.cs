/*
 * Checks the toilet level as it is really built: the state it starts in, the shape and shading of
 * the dirt layer, the shower head, the bottle, the gel's look and the framing of the final view.
 * Each test starts a level of its own and runs one step before it reads the scene, most simply
 * through Started. From there the tests switch objects, set poses or write texels directly, and
 * step again where the level has to react. Positions are taken to world or screen space first, so
 * the checks hold for what the player sees.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

public sealed class ToiletSceneTests
{
    /// <summary>
    /// The single step lets the scene's start handlers run, while the level is still far from
    /// accepting any input.
    /// </summary>
    private static (Engine engine, ToiletHandler handler) Started()
    {
        var run = LevelRun.Start(ToiletLevel.Name).Step();
        return (run.Engine, run.Find<ToiletHandler>());
    }

    [Fact]
    public void The_level_starts_with_the_bottle_out_the_other_tools_away_and_the_bowl_stained()
    {
        var (engine, h) = Started();
        Assert.Null(h.Bottle.transform.parent);
        Assert.Equal(Quaternion.Identity, h.Bottle.transform.rotation);
        Assert.False(h.Brush.activeSelf);
        Assert.False(h.Shower.activeSelf);
        Assert.False(h.Bubbles.gameObject.activeSelf);
        Assert.False(h.liquidPS.gameObject.activeSelf);
        // Each effect hangs under its own tool, so it moves with the tool and is hidden along with
        // it. The bottle has no parent, which makes it the root found here.
        Assert.Same(h.Bottle.transform, h.liquidPS.transform.root);
        Assert.Same(h.Shower.transform, h.ShowerPS.transform.root);
        Assert.False(h.Brush.GetComponent<TweenAnimation>()!.playOnStart);
        Assert.NotNull(h.Cam.GetComponent<FollowConstraint>());
        Assert.InRange(h.DirtRatio, 0.21f, 0.23f);
        Assert.Empty(engine.Errors);
    }

    /// <summary>
    /// The vertices are taken to world space and then measured from the bowl's centre, so a wrong
    /// position, turn or scale of the layer fails as well as a wrong mesh.
    /// </summary>
    [Fact]
    public void The_dirt_layer_lies_just_inside_the_bowl_from_the_outlet_to_the_rim()
    {
        var (_, h) = Started();
        var mesh = h.Dirty.GetComponent<MeshRenderer>()!.mesh!;
        var centre = ToiletLayout.BowlCentre;
        foreach (var v in mesh.vertices.Select(h.Dirty.transform.TransformPoint))
        {
            var local = v - centre;
            Assert.InRange(local.Y, ToiletModel.Inside[0].Y, ToiletLayout.RimHeight + 0.1f);
            // Measured as the bowl's own oval: inside the porcelain, and no more than a hair off it.
            var r = MathF.Sqrt(local.X * local.X + local.Z / ToiletModel.Long * (local.Z / ToiletModel.Long));
            // Dividing Z by Long turns the oval into a circle, so one radius serves all around: a
            // point at X = 0 and Z = 2 x Long measures 2, the same as one at X = 2 and Z = 0. The
            // small allowance is for rounding.
            Assert.True(r <= ToiletModel.InsideRadius(local.Y) + 1e-3f, $"{v} is outside the bowl");
        }
        Assert.True(h.Dirty.GetComponent<PaintTexture>()!.TotalTexels > 0);
    }

    // Seen from behind, a shower's head is a ring on a hose: it is turned until its face is nearly side on to the
    // playing camera, inside the view, and jets of water show from it while, and only while, the water runs.
    [Fact]
    public void The_shower_head_shows_its_face_side_on_in_view_and_its_jets_while_the_water_runs()
    {
        var (engine, h) = Started();
        h.Shower.SetActive(true);
        var camera = h.Cam.GetComponent<Camera>()!;
        var head = Child(h.Shower.transform, "Shower Head");
        // The face points down in the head's own space, and TransformNormal turns it to the world
        // without adding the head's position.
        var face = Vector3.TransformNormal(-Axis.Up, head.localToWorldMatrix);
        // Normalized, the dot product is the cosine of the angle to the view: 0 is exactly side
        // on, and 0.4 either way allows about 24 degrees from that.
        Assert.InRange(Vector3.Dot(Vector3.Normalize(face), camera.transform.forward), -0.4f, 0.4f);
        // Z is the depth before the camera and has to be checked too, since a point behind it can
        // still give X and Y within the screen.
        var p = camera.WorldToScreenPoint(head.position);
        Assert.True(p.Z > 0 && p.X > 0 && p.X < engine.Screen.width && p.Y > 0 && p.Y < engine.Screen.height, $"the head is off screen at {p}");

        var jets = Child(h.Shower.transform, "Shower Jets").gameObject;
        engine.Step();
        Assert.False(jets.activeSelf);
        h.ShowerPS.gameObject.SetActive(true);
        // The jets' state is read after a step each time, because they follow the water when the
        // level runs and not when it is switched.
        engine.Step();
        Assert.True(jets.activeSelf);
        h.ShowerPS.gameObject.SetActive(false);
        engine.Step();
        Assert.False(jets.activeSelf);
    }

    /// <summary>
    /// The pose is set by hand and no step follows, so the follow constraint, still on the camera
    /// at this point, gets no frame in which to move it away.
    /// </summary>
    [Fact]
    public void The_final_camera_pose_frames_the_whole_toilet()
    {
        var (engine, h) = Started();
        h.Cam.transform.localPosition = ToiletLayout.FinalCameraPosition;
        h.Cam.transform.localEulerAngles = ToiletLayout.FinalCameraEuler;
        var camera = h.Cam.GetComponent<Camera>()!;
        var toilet = engine.Scenes.ActiveScene.Find("Toilet")!;
        var renderers = toilet.GetComponentsInChildren<MeshRenderer>();
        var (w, h2) = (engine.Screen.width, engine.Screen.height);
        foreach (var r in renderers)
        {
            // The box is taken around the mesh in world space, so it may be larger than the mesh
            // but not smaller. With all eight corners before the camera and on the screen,
            // everything between them is on it too.
            var b = r.mesh!.bounds.Transformed(r.transform.localToWorldMatrix);
            foreach (var corner in Corners(b))
            {
                var p = camera.WorldToScreenPoint(corner);
                Assert.True(p.Z > 0 && p.X >= 0 && p.X <= w && p.Y >= 0 && p.Y <= h2, $"{r.name} reaches {corner}, off screen at {p}");
            }
        }
    }

    /// <summary>
    /// Looks at direct children only, and First throws when none has the name, so a renamed part
    /// fails the test here.
    /// </summary>
    private static Transform Child(Transform parent, string name) =>
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild).First(c => c.gameObject.name == name);

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        var (lo, hi) = (b.min, b.max);
        // The three low bits of i choose the low or high end of X, Y and Z, so 0 to 7 give each
        // corner once: i = 5 is high X, low Y, high Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
    }

    [Fact]
    public void The_stains_read_against_the_porcelain_and_the_bowl_darkens_toward_its_throat()
    {
        var bowl = LevelRun.Start(ToiletLevel.Name).Step().Find<ToiletHandler>().Dirty;
        var (_, stain, porcelain) = LookProbe.DirtOn(bowl);
        Assert.True(porcelain - stain >= 0.2f, $"the stains show at {stain:0.00} on porcelain of {porcelain:0.00}");

        // The light alone leaves the inside of the bowl flat; the shading by depth is in the layer's vertex colours.
        var mesh = bowl.GetComponent<MeshRenderer>()!.mesh!;
        // Colours are looked up below by vertex index, which needs exactly one for each vertex.
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        // Vertex 0 stands for both ends at first, so the search can begin at 1.
        var (low, high) = (0, 0);
        for (var i = 1; i < mesh.vertexCount; i++)
        {
            if (mesh.vertices[i].Y < mesh.vertices[low].Y) low = i;
            if (mesh.vertices[i].Y > mesh.vertices[high].Y) high = i;
        }
        Assert.True(LookProbe.Luminance(mesh.colors[high]) - LookProbe.Luminance(mesh.colors[low]) >= 0.2f, "the throat is shaded no deeper than the rim");
    }

    [Fact]
    public void The_bottle_rests_nozzle_down_beside_the_bowl_s_middle_and_pours_from_where_the_gel_leaves()
    {
        var run = LevelRun.Start(ToiletLevel.Name).Step();
        var h = run.Find<ToiletHandler>();
        var body = h.Bottle.Find("Bottle Body")!;
        // Worked out anew at each call, so the same function serves for the bottle at rest and
        // tipped.
        Vector3 Nozzle() => body.TransformPoint(ToiletTools.Nozzle);

        var bodyMiddle = body.TransformPoint(new Vector3(0, -0.35f, 0));
        Assert.True(Nozzle().Y < bodyMiddle.Y - 1f, $"at rest the nozzle at {Nozzle()} is not below the body at {bodyMiddle}");
        var aside = Nozzle() - ToiletLayout.BowlCentre;
        Assert.True(aside.X >= 0.8f, $"at rest the nozzle hangs over the bowl's middle, {aside.X:0.00} to its right");

        h.Bottle.transform.localEulerAngles = ToiletLayout.BottleTipped;
        // The step lets the level settle after the turn, before the gel's starting point is
        // compared with the nozzle.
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
        // Two whole sweeps first, so the gel's look has settled with nothing to do and must wake for the new band.
        for (var k = 0; k <= 2 * (tex.height / GelStreaks.Rows + 1); k++) run.Step();
        for (var y = y0; y < y0 + rows; y++)
            for (var x = 0; x < tex.width; x++)
            {
                var i = (y * tex.width + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (Texture2D.ToByte(gel.r), Texture2D.ToByte(gel.g), Texture2D.ToByte(gel.b), (byte)(x % 2 == 0 ? 230 : 90));
            }
        // The texels were written straight into the array, so the texture is told which rows
        // changed. The band is what the settled look has to notice.
        tex.MarkDirty(0, y0, tex.width, rows);
        // This copy and the alphas are taken after the band is written and before the steps, so
        // they hold the state that recolouring must keep.
        var stains = px[..(y0 * tex.width * 4)];
        var alphas = Enumerable.Range(0, px.Length / 4).Select(t => px[t * 4 + 3]).ToArray();
        // The inclusive bound gives one step more than the whole division, enough to reach the
        // last, partly filled group of rows.
        for (var k = 0; k <= tex.height / GelStreaks.Rows; k++) run.Step();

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
        // The band was written in one colour, so its tones span 0 until the look has worked on it.
        Assert.True(tones.Max() - tones.Min() >= 0.25f, $"the gel's tones span only {tones.Min():0.00} to {tones.Max():0.00}");
    }
}
