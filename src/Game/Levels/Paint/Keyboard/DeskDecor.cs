/*
 * Builds the static scenery of the keyboard level from simple generated meshes, all under one
 * "Desk" object. Build makes the surfaces and shelf first, then calls one helper per prop with its
 * anchor point, and last merges the whole tree into static batches. Monitor, lamp, mug, plant and
 * mouse each get an object of their own at the anchor and place their parts relative to it, while
 * books and notes hang straight from the desk and add the anchor themselves. No state is kept
 * between calls; the desk transform is all that the helpers share.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>The desk around the keyboard: a wooden top on a felt mat, the wall with a shelf, a monitor, a desk lamp, a mug, a plant and a mouse.</summary>
internal static class DeskDecor
{
    /// <summary>
    /// Heights are measured from the desk's upper face, which lies at y = 0: the top is 0.08 thick
    /// and centred at -0.04. Props can therefore stand at y = 0, and moving the top means moving
    /// them too.
    /// </summary>
    public static void Build(Scene scene)
    {
        var desk = scene.CreateObject("Desk").transform;
        var wood = new Material("desk wood", Color.White) { mainTexture = WoodFloorTexture.Shared(scene.Engine), rim = 0.1f, gloss = 0.2f };
        Solid(scene, "Desk Top", desk, SharedMeshes.Box(scene, new Vector3(7f, 0.08f, 6f)), wood, new Vector3(0, -0.04f, -0.3f), shadow: false);
        Flat(scene, "Desk Mat", desk, new Vector3(2.75f, 0.012f, 1.25f), 0.006f, Color.FromHex("#4A6B7C"), new Vector3(0.1f, 0.006f, 0.05f), shadow: false);
        // Slightly smaller and taller than the mat, so it covers the middle and leaves a rim. It
        // is 0.07 shorter each way, which shows 0.035 of mat per side, and its face at 0.013
        // clears the mat's at 0.012, so the two don't flicker.
        Flat(scene, "Mat Stitch", desk, new Vector3(2.68f, 0.013f, 1.18f), 0.006f, Color.FromHex("#5D8295"), new Vector3(0.1f, 0.0065f, 0.05f), shadow: false);
        Box(scene, "Wall", desk, new Vector3(8f, 4f, 0.1f), Color.FromHex("#F6E7DA"), new Vector3(0, 1.9f, 2.75f), shadow: false);
        // Its back edge, 2.55 + 0.15 = 2.7, meets the front face of the wall, 2.75 - 0.05. Its
        // upper face is at 1.55 + 0.025 = 1.575, the height passed to Books below, so change the
        // two together.
        Box(scene, "Shelf", desk, new Vector3(1.6f, 0.05f, 0.3f), Color.FromHex("#C99E76"), new Vector3(-1.9f, 1.55f, 2.55f));
        Books(scene, desk, new Vector3(-2.45f, 1.575f, 2.55f));

        Monitor(scene, desk, new Vector3(0, 0, 1.75f));
        Lamp(scene, desk, new Vector3(-2.05f, 0, 1.35f));
        Mug(scene, desk, new Vector3(1.75f, 0, 0.7f));
        Plant(scene, desk, new Vector3(2.5f, 0, 1.9f));
        Mouse(scene, desk, new Vector3(1.55f, 0, -0.1f));
        Notes(scene, desk, new Vector3(-1.6f, 0, 0.35f));
        // Nothing on the desk moves, changes colour or comes and goes: one draw per look.
        StaticBatch.Merge(desk.gameObject);
    }

    /// <summary>A thin or far block whose rounded edges are a pixel or two on screen, so one grid row per band does.</summary>
    public static GameObject Flat(Scene scene, string name, Transform parent, Vector3 size, float radius, Material material, Vector3 position, bool shadow = true) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, 1, 1), material, position, shadow: shadow);

    /// <summary>
    /// Wraps the colour in a matte material named after the part. Parts that should share one
    /// material go through the other overload, as the monitor's neck and frame do.
    /// </summary>
    public static GameObject Flat(Scene scene, string name, Transform parent, Vector3 size, float radius, Color color, Vector3 position, bool shadow = true) =>
        Flat(scene, name, parent, size, radius, Matte(name, color), position, shadow);

    /// <summary>
    /// Stands nine books in a row to the right of the given point, which is the lower left corner
    /// of the row, halfway through its depth.
    /// </summary>
    private static void Books(Scene scene, Transform desk, Vector3 at)
    {
        var colours = new[] { "#E07A5F", "#3D8DB5", "#F2CC8F", "#81B29A", "#C06C84" };
        var x = at.X;
        for (var i = 0; i < 9; i++)
        {
            // The remainders vary the sizes without a random source, so the row is the same on
            // every run. Widths run from 0.07 to 0.11 and heights from 0.3 to 0.45; book 1 gets 37
            // % 5 = 2 and 53 % 7 = 4, so 0.09 by 0.4.
            var w = 0.07f + (i * 37 % 5) * 0.01f;
            var h = 0.3f + (i * 53 % 7) * 0.025f;
            Box(scene, "Book", desk, new Vector3(w, h, 0.22f), Color.FromHex(colours[i % colours.Length]), new Vector3(x + w / 2, at.Y + h / 2, at.Z), shadow: false);
            // Steps past this book and a 0.008 gap. The nine widths and gaps add up to 0.872, so
            // the row ends near x = -1.58, short of the shelf's end at -1.1.
            x += w + 0.008f;
        }
    }

    private static void Monitor(Scene scene, Transform desk, Vector3 at)
    {
        var m = scene.CreateObject("Monitor", desk).transform;
        m.localPosition = at;
        // White plastic like the keyboard's case, on a round foot: from the close view only the stand shows over the
        // keys, and a dark square one read as a panel on a pole.
        var shell = Glossy("monitor", Color.FromHex("#E4E9F0"), 0.5f);
        Solid(scene, "Foot", m, SharedMeshes.Cylinder(scene, 0.3f, 0.03f, 28), shell, Vector3.Zero);
        // Overlaps its neighbours so no gap shows: it starts on the foot's top at 0.03 and ends at
        // 0.63, behind the frame, whose lower edge is at 0.525.
        Flat(scene, "Neck", m, new Vector3(0.1f, 0.6f, 0.06f), 0.02f, shell, new Vector3(0, 0.33f, 0.08f));
        Flat(scene, "Frame", m, new Vector3(2.5f, 1.45f, 0.07f), 0.03f, shell, new Vector3(0, 1.25f, 0.02f));
        // The viewer's side is -z. The frame's front is at -0.015 and the screen fills -0.025 to
        // -0.015, so it lies flush on it; being unlit, it keeps its colour whatever the light.
        Solid(scene, "Screen", m, SharedMeshes.Box(scene, new Vector3(2.4f, 1.35f, 0.01f)), new Material("screen", Color.FromHex("#9ED8F0")) { unlit = true }, new Vector3(0, 1.25f, -0.02f), shadow: false);
        // A calm wallpaper: a sun over two hills.
        Solid(scene, "Hill", m, SharedMeshes.Sphere(scene, 0.9f, 10, 12, new Vector3(1.2f, 0.35f, 0.01f)), new Material("hill", Color.FromHex("#7CC6A4")) { unlit = true }, new Vector3(-0.5f, 0.6f, -0.03f), shadow: false);
        // A little nearer the viewer than the first hill, so it is drawn over it where they cross.
        // The flattened shapes need these small z steps to stay in front of the screen.
        Solid(scene, "Hill 2", m, SharedMeshes.Sphere(scene, 0.8f, 10, 12, new Vector3(1.3f, 0.4f, 0.01f)), new Material("hill 2", Color.FromHex("#5FB08E")) { unlit = true }, new Vector3(0.6f, 0.58f, -0.035f), shadow: false);
        Solid(scene, "Screen Sun", m, SharedMeshes.Sphere(scene, 0.16f, 10, 8, new Vector3(1, 1, 0.05f)), new Material("screen sun", Color.FromHex("#FFE08A")) { unlit = true }, new Vector3(0.55f, 1.55f, -0.03f), shadow: false);
    }

    private static void Lamp(Scene scene, Transform desk, Vector3 at)
    {
        var l = scene.CreateObject("Desk Lamp", desk).transform;
        l.localPosition = at;
        var metal = Glossy("lamp", Color.FromHex("#FF8A70"), 0.5f);
        Solid(scene, "Base", l, SharedMeshes.Cylinder(scene, 0.2f, 0.05f, 28), metal, Vector3.Zero);
        Solid(scene, "Arm", l, SharedMeshes.Cylinder(scene, 0.025f, 0.9f, 12), metal, new Vector3(0, 0.05f, 0), new Vector3(0, 0, -18));
        // Starts where the first arm ends: 0.9 long and leaning 18 degrees, that one reaches x =
        // 0.9 * sin 18 = 0.28 and y = 0.05 + 0.9 * cos 18 = 0.91. The arms are siblings, not a
        // chain, so a new length or angle means working out the later positions again, shade and
        // bulb included.
        Solid(scene, "Arm 2", l, SharedMeshes.Cylinder(scene, 0.025f, 0.7f, 12), metal, new Vector3(0.28f, 0.9f, 0), new Vector3(0, 0, -100));
        Solid(scene, "Shade", l, SharedMeshes.Cylinder(scene, 0.24f, 0.26f, 28, bottom: false, topRadius: 0.08f), metal, new Vector3(0.95f, 0.72f, 0), new Vector3(0, 0, 20));
        Solid(scene, "Bulb", l, SharedMeshes.Sphere(scene, 0.1f, 8, 12), new Material("bulb", Color.FromHex("#FFF4C9")) { unlit = true }, new Vector3(0.97f, 0.74f, 0), shadow: false);
    }

    private static void Mug(Scene scene, Transform desk, Vector3 at)
    {
        var m = scene.CreateObject("Mug", desk).transform;
        m.localPosition = at;
        var glaze = Glossy("mug", Color.FromHex("#FFFFFF"), 0.6f);
        Solid(scene, "Cup", m, SharedMeshes.Cylinder(scene, 0.12f, 0.26f, 24, top: false), glaze, Vector3.Zero);
        // Sits 0.04 below the open rim and is 0.01 narrower than the cup, so it doesn't poke
        // through the wall.
        Solid(scene, "Tea", m, SharedMeshes.Disc(scene, 0.11f), Color.FromHex("#9A6A45"), new Vector3(0, 0.22f, 0), shadow: false);
        // The mesh is cached under its key, so later builds on the same engine reuse it; a changed
        // shape needs the cached one gone or a new key. The last callback gives its size in bytes.
        Solid(scene, "Handle", m, scene.Engine.Generated.GetOrAdd("mug handle", () => TorusMesh.Create(0.07f, 0.018f, 16, 8), h => h.vertexCount * 48L), glaze, new Vector3(0.13f, 0.13f, 0), new Vector3(90, 0, 0));
        // An open band 0.002 wider than the cup, just enough to lie over the glaze without
        // flickering.
        Solid(scene, "Stripe", m, SharedMeshes.Cylinder(scene, 0.122f, 0.03f, 24, top: false, bottom: false), Color.FromHex("#8CC7C4"), new Vector3(0, 0.17f, 0), shadow: false);
    }

    private static void Plant(Scene scene, Transform desk, Vector3 at)
    {
        var p = scene.CreateObject("Plant", desk).transform;
        p.localPosition = at;
        Solid(scene, "Pot", p, SharedMeshes.Cylinder(scene, 0.17f, 0.3f, 20, topRadius: 0.21f), Color.FromHex("#E27D60"), Vector3.Zero);
        var leaf = Glossy("leaf", Color.FromHex("#74B86C"), 0.3f);
        for (var k = 0; k < 6; k++)
        {
            // Spaces the leaves 60 degrees apart on a ring of radius 0.09. The same angle drives
            // position and tilt, and 57.3 turns it from radians into the degrees the rotation
            // takes: leaf 1 turns by about -60.
            var a = k * MathF.Tau / 6;
            Solid(scene, "Leaf", p, SharedMeshes.Sphere(scene, 0.16f, 6, 10, new Vector3(0.55f, 1.5f, 0.3f)), leaf, new Vector3(MathF.Cos(a) * 0.09f, 0.5f, MathF.Sin(a) * 0.09f), new Vector3(MathF.Sin(a) * 25, -a * 57.3f, MathF.Cos(a) * 25));
        }
    }

    private static void Mouse(Scene scene, Transform desk, Vector3 at)
    {
        var m = scene.CreateObject("Mouse", desk).transform;
        m.localPosition = at;
        Solid(scene, "Body", m, SharedMeshes.Sphere(scene, 0.13f, 10, 16, new Vector3(0.62f, 0.32f, 1f)), Glossy("mouse", Color.FromHex("#F4F1EA"), 0.5f), new Vector3(0, 0.03f, 0));
        // Sunk partly into the body, so only its upper edge shows.
        Box(scene, "Wheel", m, new Vector3(0.012f, 0.02f, 0.035f), Color.FromHex("#8CC7C4"), new Vector3(0, 0.07f, 0.06f), shadow: false);
    }

    private static void Notes(Scene scene, Transform desk, Vector3 at)
    {
        Box(scene, "Note", desk, new Vector3(0.26f, 0.004f, 0.26f), Color.FromHex("#FFE47A"), at + new Vector3(0, 0.015f, 0), new Vector3(0, 12, 0), shadow: false);
        // Its underside, 0.019 - 0.002 = 0.017, rests exactly on the first note's upper face,
        // 0.015 + 0.002, so the overlapping corners don't cut into each other.
        Box(scene, "Note 2", desk, new Vector3(0.26f, 0.004f, 0.26f), Color.FromHex("#FFB3C1"), at + new Vector3(0.1f, 0.019f, 0.12f), new Vector3(0, -8, 0), shadow: false);
        Box(scene, "Pencil", desk, new Vector3(0.36f, 0.02f, 0.02f), Color.FromHex("#F2A541"), at + new Vector3(0.05f, 0.03f, -0.2f), new Vector3(0, 25, 0));
    }
}
