/*
 * Builds the fixed backdrop for the level as one object tree called "Room" that nothing here
 * animates. Build derives the wall positions from the floor rectangle, then passes a floor or wall
 * point to each furniture helper, which makes its own child of the room and places its parts
 * relative to it. Only when all of these exist does Build move them under a second root at the
 * back wall and merge them. Anything new for the room therefore has to be created before that last
 * step.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>The living room around the sofa: a plank floor and rug, papered walls with a window and a picture, a lamp, a plant, and the side table where the coffee came from.</summary>
internal static class SofaRoom
{
    /// <summary>
    /// A Vector2 on the ground plane: X is world x and Y is world z. With FloorSize it puts the
    /// back edge at z = -16 + 22.5 = 6.5, just behind the sofa's backrest, and the front edge
    /// behind both camera poses.
    /// </summary>
    public static readonly Vector2 FloorMin = new(-16f, -16f);
    public static readonly Vector2 FloorSize = new(32f, 22.5f);
    private const float WallHeight = 20f;

    /// <summary>
    /// Wall decorations are placed from the back edge, so they follow a change of floor size; the
    /// rug and the side table have fixed z values and do not.
    /// </summary>
    public static void Build(Scene scene)
    {
        var room = scene.CreateObject("Room").transform;
        var back = FloorMin.Y + FloorSize.Y;
        var centre = new Vector3(FloorMin.X + FloorSize.X / 2, 0, FloorMin.Y + FloorSize.Y / 2);
        var floor = Solid(scene, "Floor", room, PlaneMesh.Create(FloorSize.X, FloorSize.Y),
            new Material("floor", Color.White) { mainTexture = WoodFloorTexture.Shared(scene.Engine, 512, 18), rim = 0.1f, gloss = 0.15f }, centre, shadow: false);
        // The floor plane has no thickness, so the collider is a slab 0.1 high lowered by half of
        // that, which leaves its top level with the visible floor at y = 0.
        floor.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, -0.05f, 0); c.size = new Vector3(FloorSize.X, 0.1f, FloorSize.Y); });

        var paper = Color.FromHex("#F6E7D7");
        // Shifted back by half its thickness so its front face stands exactly on the floor's edge.
        // The extra unit of width reaches x = ±16.5, past the side walls' outer faces at ±16.4,
        // which closes the corners.
        Box(scene, "Back Wall", room, new Vector3(FloorSize.X + 1, WallHeight, 0.4f), paper, new Vector3(0, WallHeight / 2, back + 0.2f), shadow: false);
        Box(scene, "Left Wall", room, new Vector3(0.4f, WallHeight, FloorSize.Y), Color.FromHex("#F3E0CE"), new Vector3(FloorMin.X - 0.2f, WallHeight / 2, centre.Z), shadow: false);
        Box(scene, "Right Wall", room, new Vector3(0.4f, WallHeight, FloorSize.Y), Color.FromHex("#F3E0CE"), new Vector3(FloorMin.X + FloorSize.X + 0.2f, WallHeight / 2, centre.Z), shadow: false);
        // The three trims straddle the wall's face with their fronts at different depths, so no
        // two faces share a plane and flicker: skirting at back - 0.125, rail at back - 0.1, panel
        // at back - 0.045.
        Box(scene, "Skirting", room, new Vector3(FloorSize.X, 0.6f, 0.15f), Color.FromHex("#FFFDF8"), new Vector3(0, 0.3f, back - 0.05f), shadow: false);
        Box(scene, "Wainscot Rail", room, new Vector3(FloorSize.X, 0.18f, 0.12f), Color.FromHex("#FFFDF8"), new Vector3(0, 4.6f, back - 0.04f), shadow: false);
        Box(scene, "Wainscot", room, new Vector3(FloorSize.X, 4.5f, 0.05f), Color.FromHex("#E9D6C3"), new Vector3(0, 2.25f, back - 0.02f), shadow: false);

        var rug = Solid(scene, "Rug", room, SharedMeshes.Disc(scene, 7f, 64), Color.FromHex("#E8A59B"), new Vector3(0, 0.02f, -2.2f), shadow: false);
        // Stretches the round disc into an oval 10.5 by 5.25 in half axes. The border is a child
        // and takes the same stretch, while the height scale of 1 keeps its 0.01 lift above the
        // rug.
        rug.transform.localScale = new Vector3(1.5f, 1, 0.75f);
        Solid(scene, "Rug Border", rug.transform, SharedMeshes.Disc(scene, 6.2f, 64, 5.8f), Color.FromHex("#FBE3D2"), new Vector3(0, 0.01f, 0), shadow: false);

        Window(scene, room, new Vector3(-9.5f, 8.6f, back - 0.05f));
        Picture(scene, room, new Vector3(1.5f, 9.4f, back - 0.05f));
        Lamp(scene, room, new Vector3(10.6f, 0, back - 1.6f));
        Plant(scene, room, new Vector3(-12.3f, 0, back - 2.2f));
        SideTable(scene, room, new Vector3(9.6f, 0, 1.0f));
        // Nothing in the room moves or changes colour, so it draws as one mesh per look. The batches are drawn in the
        // order of their root's distance: a root at the back wall puts them after the sofa, whose pixels then hide the wall's.
        var wall = scene.CreateObject("Room Back", room).transform;
        // Must come before the pieces are moved in: shifting the root afterwards would carry the
        // whole room back with it.
        wall.position = new Vector3(0, 0, back);
        // Counts down because SetParent takes the child out of the room's list; counting up would
        // skip the piece that slides into the freed index.
        for (var i = room.childCount - 1; i >= 0; i--)
            if (room.GetChild(i) is var c && c != wall) c.SetParent(wall, worldPositionStays: true);
        StaticBatch.Merge(wall.gameObject);
    }

    /// <summary>
    /// The origin is the middle of the glass, and negative z comes out of the wall into the room.
    /// The frame bars overlap the glass edges by 0.025 so no gap shows, and the curtains start at x
    /// = ±3.3, just outside the frame.
    /// </summary>
    private static void Window(Scene scene, Transform room, Vector3 at)
    {
        var w = scene.CreateObject("Window", room).transform;
        w.localPosition = at;
        var frame = Color.FromHex("#FFFFFF");
        Solid(scene, "Glass", w, SharedMeshes.Box(scene, new Vector3(6f, 5f, 0.05f)), new Material("sky", Color.FromHex("#BFE6F7")) { unlit = true }, Vector3.Zero, shadow: false);
        Solid(scene, "Hill", w, SharedMeshes.Sphere(scene, 3f, 10, 20, new Vector3(1.4f, 0.35f, 0.05f)), new Material("hill", Color.FromHex("#A9D9A0")) { unlit = true }, new Vector3(-1f, -2.5f, -0.05f), shadow: false);
        Box(scene, "Sill", w, new Vector3(6.8f, 0.3f, 0.6f), frame, new Vector3(0, -2.65f, -0.25f), shadow: false);
        Box(scene, "Top", w, new Vector3(6.4f, 0.25f, 0.2f), frame, new Vector3(0, 2.6f, -0.08f), shadow: false);
        Box(scene, "Left", w, new Vector3(0.25f, 5.4f, 0.2f), frame, new Vector3(-3.1f, 0, -0.08f), shadow: false);
        Box(scene, "Right", w, new Vector3(0.25f, 5.4f, 0.2f), frame, new Vector3(3.1f, 0, -0.08f), shadow: false);
        Box(scene, "Mullion", w, new Vector3(0.16f, 5f, 0.16f), frame, new Vector3(0, 0, -0.08f), shadow: false);
        Box(scene, "Curtain L", w, new Vector3(1.2f, 6.6f, 0.2f), Color.FromHex("#F3C6A8"), new Vector3(-3.9f, -0.3f, -0.2f), shadow: false);
        Box(scene, "Curtain R", w, new Vector3(1.2f, 6.6f, 0.2f), Color.FromHex("#F3C6A8"), new Vector3(3.9f, -0.3f, -0.2f), shadow: false);
    }

    /// <summary>
    /// Layers step towards the room by tiny amounts: the art's front is at z = -0.095 and the sun
    /// at -0.1, so thickening the art by more than 0.01 would bury the sun.
    /// </summary>
    private static void Picture(Scene scene, Transform room, Vector3 at)
    {
        var f = scene.CreateObject("Picture", room).transform;
        f.localPosition = at;
        Box(scene, "Frame", f, new Vector3(4.2f, 2.9f, 0.12f), Color.FromHex("#C99E76"), Vector3.Zero, shadow: false);
        Solid(scene, "Art", f, SharedMeshes.Box(scene, new Vector3(3.7f, 2.4f, 0.05f)), new Material("art", Color.FromHex("#9ED3C6")) { unlit = true }, new Vector3(0, 0, -0.07f), shadow: false);
        // A disc lies flat, as the rug does, so it is turned a quarter about x to face the room.
        Solid(scene, "Sun", f, SharedMeshes.Disc(scene, 0.5f), new Material("art sun", Color.FromHex("#FFD36E")) { unlit = true }, new Vector3(0.9f, 0.5f, -0.1f), new Vector3(-90, 0, 0), shadow: false);
        Solid(scene, "Dune", f, SharedMeshes.Sphere(scene, 0.9f, 8, 16, new Vector3(1.6f, 0.5f, 0.03f)), new Material("art dune", Color.FromHex("#F2B880")) { unlit = true }, new Vector3(-0.5f, -0.7f, -0.1f), shadow: false);
    }

    /// <summary>
    /// Cylinders stand on their origin, so the pole starts at the base's top, 0.2, and ends at 7.4,
    /// inside the shade that begins at 7.0. The shade is unlit and shows its full colour whatever
    /// the sun does; no light source is added.
    /// </summary>
    private static void Lamp(Scene scene, Transform room, Vector3 at)
    {
        var l = scene.CreateObject("Lamp", room).transform;
        l.localPosition = at;
        var metal = Glossy("lamp metal", Color.FromHex("#55606E"), 0.5f);
        Solid(scene, "Base", l, SharedMeshes.Cylinder(scene, 0.9f, 0.2f, 24), metal, Vector3.Zero);
        Solid(scene, "Pole", l, SharedMeshes.Cylinder(scene, 0.12f, 7.2f, 12), metal, new Vector3(0, 0.2f, 0), shadow: false);
        Solid(scene, "Shade", l, SharedMeshes.Cylinder(scene, 1.5f, 1.7f, 28, topRadius: 0.95f), new Material("shade", Color.FromHex("#FFE9B8")) { unlit = true }, new Vector3(0, 7.0f, 0), shadow: false);
    }

    private static void Plant(Scene scene, Transform room, Vector3 at)
    {
        var p = scene.CreateObject("Plant", room).transform;
        p.localPosition = at;
        Solid(scene, "Pot", p, SharedMeshes.Cylinder(scene, 1.0f, 1.9f, 22, topRadius: 1.25f), Color.FromHex("#E27D60"), Vector3.Zero);
        Solid(scene, "Soil", p, SharedMeshes.Disc(scene, 1.15f), Color.FromHex("#6E4B34"), new Vector3(0, 1.8f, 0), shadow: false);
        var leaf = Glossy("leaf", Color.FromHex("#74B86C"), 0.3f);
        // A fixed seed gives the same plant on each build. Each leaf draws twice, radius then
        // height, so an extra draw would reshape the leaves after it.
        var rng = new Random(4);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8;
            var r = 0.6f + rng.NextSingle() * 0.4f;
            // Leaves stand 45 degrees apart and lean according to their angle; 57.3 turns radians
            // into degrees. For k = 2 the leaf sits at x = 0, z = r with a turn of about (25, -90,
            // 0).
            Solid(scene, "Leaf", p, SharedMeshes.Sphere(scene, 1f, 8, 12, new Vector3(0.55f, 1.5f, 0.35f)), leaf,
                new Vector3(MathF.Cos(a) * r, 3.1f + rng.NextSingle() * 1.2f, MathF.Sin(a) * r), new Vector3(MathF.Sin(a) * 25, -a * 57.3f, MathF.Cos(a) * 25));
        }
    }

    /// <summary>The side table with the mug that tipped: it lies on its side, a last drip of coffee by its rim.</summary>
    private static void SideTable(Scene scene, Transform room, Vector3 at)
    {
        var t = scene.CreateObject("Side Table", room).transform;
        t.localPosition = at;
        var wood = Glossy("side table", Color.FromHex("#B98A62"), 0.25f);
        Solid(scene, "Top", t, SharedMeshes.Cylinder(scene, 1.7f, 0.22f, 32), wood, new Vector3(0, 2.6f, 0));
        Solid(scene, "Leg", t, SharedMeshes.Cylinder(scene, 0.18f, 2.6f, 12), wood, Vector3.Zero, shadow: false);
        Solid(scene, "Foot", t, SharedMeshes.Cylinder(scene, 0.9f, 0.14f, 24), wood, Vector3.Zero, shadow: false);
        // Turned 90 degrees about z to lie down, so its height is the table's top plus its own
        // radius: 2.6 + 0.22 + 0.36 = 3.18. Change any of these and it floats or sinks.
        var mug = Solid(scene, "Mug", t, SharedMeshes.Cylinder(scene, 0.36f, 0.75f, 20), Glossy("mug", Color.FromHex("#FFFFFF"), 0.6f), new Vector3(-0.3f, 3.18f, 0.1f), new Vector3(0, 35, 90));
        Solid(scene, "Handle", mug.transform, SharedMeshes.Cylinder(scene, 0.08f, 0.4f, 10), Glossy("mug handle", Color.FromHex("#FFFFFF"), 0.6f), new Vector3(0.42f, 0.18f, 0), shadow: false);
        // Lies 0.01 above the table's top at 2.82 to stay visible, on the side the mug's mouth
        // points to.
        Solid(scene, "Spill", t, SharedMeshes.Disc(scene, 0.5f, 24), Glossy("coffee", CoffeeStain.Coffee, 0.7f), new Vector3(-1.0f, 2.83f, 0.2f), shadow: false);
    }
}
