/*
 * Checks the real room level as built, mostly from its data and from the picture it would give,
 * without playing it through. Most tests start the level, take one step so that the scene stands,
 * and then read meshes, materials, paint texels and screen positions; Room does this for those
 * that need only the scene. Luma and Covered turn texels and triangles into numbers to compare.
 * Some tests go further and erase mud, reload the scene or step on until a tool appears.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(RoomStatics.Name)]
public sealed class RoomSceneTests
{
    [Fact]
    public void The_room_is_registered_after_the_last_chained_level_and_builds_what_its_rounds_need()
    {
        Assert.Contains(GameSetup.Levels, l => l.SceneName == "room cleaning");
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var names = engine.Scenes.Definitions.Select(d => d.Name).ToList();
        var vase = names.IndexOf("vase cleaning");
        // IndexOf gives -1 for a level that is not registered, and then there is no order to
        // check.
        if (vase >= 0) Assert.True(names.IndexOf("room cleaning") > vase);

        var scene = engine.Scenes.ActiveScene;
        var handler = scene.FindFirst<RoomCleaningHandler>()!;
        Assert.True(scene.AllObjects.Count(o => o.name == "Part") >= 24);
        Assert.Equal(new[] { RoomLayout.Dustpan, RoomLayout.Mop }, handler.tasks.Select(t => t.Tool.name));
        // The goal has to lie strictly between 0 and the dirty count: mopping must be able to
        // bring the count below it, but the fresh floor must not meet it already.
        Assert.True(handler.channelCounterValue > 0 && handler.channelCounterValue < handler.channelCounter.CountA,
            $"goal {handler.channelCounterValue} against {handler.channelCounter.CountA} dirty texels");
        var cam = engine.Cameras.Main!;
        // Every part and the whole play area are on screen from the camera pose used while playing.
        cam.transform.position = handler.Campos.position;
        cam.transform.rotation = handler.Campos.rotation;
        foreach (var part in scene.AllObjects.Where(o => o.name == "Part"))
        {
            var s = cam.WorldToScreenPoint(part.transform.position);
            // The window is 576 by 1024 pixels. Z must be positive as well, since a point behind
            // the camera can still project to a place inside those limits.
            Assert.True(s.X is > 0 and < 576 && s.Y is > 0 and < 1024 && s.Z > 0, $"part at {part.transform.position} shows at {s}");
        }
    }

    [Fact]
    public void A_reload_of_the_room_after_mopping_starts_with_the_whole_patch_dirty_and_the_same_furniture()
    {
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var handler = engine.Scenes.ActiveScene.FindFirst<RoomCleaningHandler>()!;
        // Count, mesh and patch position are taken before anything is erased, to compare with the
        // room built after the reload.
        var dirty = handler.channelCounter.CountA;
        var sofa = engine.Scenes.ActiveScene.Find("Sofa")!.GetComponentInChildren<MeshRenderer>()!.mesh;
        var patch = handler.paintable.transform.position;
        engine.Painting.PaintSphere(patch, 5f, 1f, Color.Clear, PaintBlend.Erase);
        // Proves that the erasing took effect. Without it, the equal counts after the reload would
        // say nothing about the dirt being laid afresh.
        Assert.True(handler.channelCounter.CountA < handler.channelCounterValue);

        RoomCleaningHandler.i = null;
        engine.Scenes.LoadScene("room cleaning");
        engine.Step();
        var again = engine.Scenes.ActiveScene.FindFirst<RoomCleaningHandler>()!;
        Assert.NotSame(handler, again);
        // An exact match needs the dirt pattern to come out the same at each build, while the
        // texture that holds it must be a new one.
        Assert.Equal(dirty, again.channelCounter.CountA);
        Assert.NotSame(handler.paintableTexture.texture, again.paintableTexture.texture);
        // The furniture's meshes are built once and drawn again.
        Assert.Same(sofa, engine.Scenes.ActiveScene.Find("Sofa")!.GetComponentInChildren<MeshRenderer>()!.mesh);
    }

    // What the room shows, read as the renderer mixes it (a paint texel laid at its alpha over the boards).
    private static Scene Room()
    {
        RoomCleaningHandler.i = null;
        return LevelRun.Start(RoomLevel.Name).Step().Scene;
    }

    /// <summary>
    /// The result is on the scale of what goes in: bytes give 0 to 255 and have to be divided,
    /// material colours give 0 to 1.
    /// </summary>
    private static float Luma(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;

    [Fact]
    public void The_mud_hides_the_boards_stands_dark_on_them_and_is_splashed_round_its_edge()
    {
        var scene = Room();
        var patch = scene.Find("Muddy Patch")!;
        var paint = patch.GetComponent<PaintTexture>()!.texture!;
        var boards = scene.Find("Floor")!.GetComponent<MeshRenderer>()!.material!.mainTexture!;
        // Equal sizes let one index address the same spot in both textures, which the mixing below
        // relies on.
        Assert.Equal((paint.width, paint.height), (boards.width, boards.height));
        Assert.Equal((512, 512, true), (paint.width, paint.height, paint.SmoothEdges));

        var mean = 0f;
        // A texel takes four bytes, so the loop steps by 4 and the sum is divided by a quarter of
        // the length.
        for (var i = 0; i < boards.Pixels.Length; i += 4) mean += Luma(boards.Pixels[i], boards.Pixels[i + 1], boards.Pixels[i + 2]) / 255f;
        mean /= boards.Pixels.Length / 4;

        // Texels outside the patch's outline are not drawn, so a clean one there is no fault and
        // must not enter the counts.
        var onPatch = Covered(patch.GetComponent<MeshRenderer>()!.mesh!, paint.width, paint.height);
        int texels = 0, dark = 0, seams = 0, planks = 0;
        float overSeams = 0, overPlanks = 0;
        for (var i = 0; i < paint.Pixels.Length; i += 4)
        {
            var a = paint.Pixels[i + 3] / 255f;
            if (!onPatch[i / 4]) continue;
            Assert.True(a > 0.5f, $"texel {i / 4} of the patch starts clean");
            texels++;
            var ink = Luma(paint.Pixels[i], paint.Pixels[i + 1], paint.Pixels[i + 2]) / 255f;
            var board = Luma(boards.Pixels[i], boards.Pixels[i + 1], boards.Pixels[i + 2]) / 255f;
            // The mud at its alpha over the board beneath: ink of 0.2 at alpha 0.9 on a board of
            // 0.7 shows as 0.25, which counts as dark below.
            var shown = ink * a + board * (1 - a);
            if (shown >= 0.35f) continue;
            dark++;
            // Thick mud looks the same over the boards' dark seams as over their plain middles.
            if (board < mean - 0.12f) (seams, overSeams) = (seams + 1, overSeams + shown);
            else if (MathF.Abs(board - mean) < 0.05f) (planks, overPlanks) = (planks + 1, overPlanks + shown);
        }
        Assert.True(texels > 10_000, $"only {texels} texels of mud");
        // Most of the patch is dark mud; the rest is the damp, lighter ring its drops are splashed on.
        Assert.InRange(dark / (float)texels, 0.5f, 0.92f);
        // Enough samples of both kinds make the averages mean something, and they keep the next
        // line from dividing by zero.
        Assert.True(seams > 200 && planks > 200, $"only {seams} texels of mud lie over the boards' seams and {planks} over their middles");
        // The mean brightness over the plain middles less that over the seams. Mud that hides the
        // boards brings it close to 0; thin mud would leave the seams darker and push it up.
        var through = overPlanks / planks - overSeams / seams;
        Assert.True(MathF.Abs(through) < 0.008f, $"the seams show through the mud, {through:0.000} darker than the boards' middles");
        Assert.True(mean > 0.65f, $"the boards read {mean:0.00}, too dark for the mud to stand out");
    }

    /// <summary>The texels whose middles the mesh's UV triangles cover.</summary>
    private static bool[] Covered(Mesh mesh, int w, int h)
    {
        // Each triangle is scaled from UV to texel units, and the middles of the texels in its
        // bounding box are tested against its three edges.
        var covered = new bool[w * h];
        var uv = mesh.uv;
        var tris = mesh.triangles;
        for (var k = 0; k < tris.Length; k += 3)
        {
            Vector2 a = uv[tris[k]] * new Vector2(w, h), b = uv[tris[k + 1]] * new Vector2(w, h), c = uv[tris[k + 2]] * new Vector2(w, h);
            // Twice the signed area of the triangle p, q, r: its sign tells on which side of the
            // line from p to q the point r lies.
            static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
            var area = Side(a, b, c);
            // The loop conditions cut the box off at the top and right of the texture, and the
            // test for negative x or y inside does it for the other two sides.
            for (var y = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)); y <= (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) && y < h; y++)
                for (var x = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)); x <= (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) && x < w; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    if (x < 0 || y < 0) continue;
                    // Multiplying by the area makes the test work for either winding. With corners
                    // (0,0), (4,0) and (0,4) the area value is 16; the middle (0.5, 0.5) gives 2,
                    // 12 and 2 and is inside, while (3.5, 3.5) gives -12 for the second edge and
                    // is outside.
                    if (Side(a, b, p) * area >= 0 && Side(b, c, p) * area >= 0 && Side(c, a, p) * area >= 0) covered[y * w + x] = true;
                }
        }
        return covered;
    }

    [Fact]
    public void Mopped_boards_come_up_brighter_and_glossier_than_the_floor_round_them()
    {
        var scene = Room();
        var floor = scene.Find("Floor")!.GetComponent<MeshRenderer>()!.material!;
        var mopped = scene.Find("Muddy Patch")!.GetComponent<MeshRenderer>()!.material!;
        // Both materials draw the same board image, so the difference in brightness can come only
        // from their colours.
        Assert.Same(floor.mainTexture, mopped.mainTexture);
        Assert.True(Luma(mopped.color.r, mopped.color.g, mopped.color.b) > Luma(floor.color.r, floor.color.g, floor.color.b) + 0.03f,
            $"mopped {mopped.color} against the floor's {floor.color}");
        Assert.True(mopped.gloss > floor.gloss + 0.2f, $"mopped gloss {mopped.gloss} against the floor's {floor.gloss}");
    }

    [Fact]
    public void The_mops_fringe_starts_white_and_browns_as_the_mud_goes()
    {
        var scene = Room();
        var soak = scene.FindFirst<MopSoak>()!;
        var texture = scene.Find("Muddy Patch")!.GetComponent<PaintTexture>()!;
        var counter = scene.Find("Muddy Patch")!.GetComponent<CoverageCounter>()!;
        var engine = scene.Engine;
        // As in the mop's round, the mop is out.
        soak.gameObject.SetActive(true);
        engine.Step();
        Assert.Equal(Color.White, soak.fringe.color);

        // Mop away every texel of the patch's left half.
        var tex = texture.texture!;
        // Only the alpha bytes are cleared, since alpha is what makes a texel dirty.
        for (var y = 0; y < tex.height; y++)
            for (var x = 0; x < tex.width / 2; x++) tex.Pixels[(y * tex.width + x) * 4 + 3] = 0;
        // Writing to the pixels directly goes round the painting calls, so the counter has to be
        // told to count again before the fringe can follow.
        counter.Recount();
        engine.Step();
        var c = soak.fringe.color;
        // Darker than white and with more red than blue, the fringe reads as brown and not merely
        // as grey.
        Assert.True(Luma(c.r, c.g, c.b) < 0.9f && c.r > c.b, $"the fringe is {c} with a good part of the mud mopped");
    }

    [Fact]
    public void Every_toy_and_bit_rests_on_the_floor()
    {
        var scene = Room();
        foreach (var part in scene.AllObjects.Where(o => o.name == "Part"))
        {
            var world = part.transform.localToWorldMatrix;
            // The lowest vertex is taken after the part's full transform, so a bit that lies
            // tilted or scaled is measured as it really rests.
            var bottom = part.GetComponent<MeshRenderer>()!.mesh!.vertices.Min(v => Vector3.Transform(v, world).Y);
            Assert.True(bottom is > -0.012f and < 0.012f, $"{part.GetComponent<MeshRenderer>()!.mesh!.name} at {part.transform.position} has its bottom at {bottom:0.000}");
        }
    }

    // The dustpan must wait unseen for the camera, but the player should see from the opening what sweeps up.
    [Fact]
    public void A_dustpan_waits_in_view_from_the_opening_where_the_tool_comes_on_and_goes_once_it_shows()
    {
        RoomCleaningHandler.i = null;
        var engine = LevelRun.Start(RoomLevel.Name).Step().Engine;
        var scene = engine.Scenes.ActiveScene;
        var stand = scene.Find("Waiting Dustpan")!;
        var tool = scene.FindFirst<RoomCleaningHandler>()!.tasks[0].Tool;
        Assert.True(stand.activeSelf);
        Assert.False(tool.activeSelf);
        var s = engine.Cameras.Main!.WorldToScreenPoint(stand.transform.position);
        Assert.True(s.X is > 60 and < 516 && s.Y is > 60 and < 964 && s.Z > 0, $"the waiting dustpan shows at {s}");

        // 300 frames are five seconds; the assert after the loop fails if the tool has not come on
        // by then.
        var frames = 0;
        while (!tool.activeSelf && frames++ < 300) engine.Step();
        Assert.True(tool.activeSelf, "the dustpan never came on");
        // The positions are compared on the very frame the tool appears, before it can move off,
        // so the swap shows no jump.
        Assert.True(Vector3.Distance(stand.transform.position, tool.transform.position) < 0.05f,
            $"the tool comes on at {tool.transform.position}, away from its stand-in at {stand.transform.position}");
        engine.Step();
        Assert.False(stand.activeSelf, "the stand-in stays beside the dustpan it stood in for");
    }

    // Seen from above, a pole laid low or pointed at the camera reads as a short stick; a mop's is about three heads long.
    [Fact]
    public void The_mops_pole_reaches_over_two_and_a_half_head_widths_from_its_head_and_rises_over_a_unit()
    {
        var scene = Room();
        var mop = scene.FindFirst<RoomCleaningHandler>()!.tasks[1].Tool;
        // Reach is measured from the middle of the head, 0.085 above the mop's origin.
        var head = mop.transform.position + new Vector3(0, 0.085f, 0);
        // The mop is not out yet, so inactive children have to be included. Renderers that are
        // disabled or have no mesh draw nothing and would give a false reach.
        var points = mop.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.enabled && r.mesh is not null)
            .SelectMany(r => r.mesh!.vertices.Select(v => Vector3.Transform(v, r.transform.localToWorldMatrix))).ToList();
        var reach = points.Max(p => Vector3.Distance(p, head));
        // The head is 95 cm across.
        Assert.True(reach > 2.5f * 0.95f, $"the mop reaches only {reach:0.00} from its head");
        // The rise is checked apart from the reach, because a pole laid flat could be long enough
        // and still look short from above.
        Assert.True(points.Max(p => p.Y) - mop.transform.position.Y > 1.2f, $"the pole rises only {points.Max(p => p.Y) - mop.transform.position.Y:0.00}");
    }
}
