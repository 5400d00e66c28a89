/*
 * Builds the static backdrop of the lint level as scene objects under one "lounge" root. Build
 * lays the floor, rug and wall itself, then hands a mounting point to one helper each for the
 * picture, window, side table and plant. Once all of it exists, AtTheWall moves the parts under a
 * root at the wall and StaticBatch merges that root, so a new prop has to be added before that
 * last step. Positions are in world units, with the room's root left at its default place and wall
 * pieces measured from WallZ.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The lounge around the sofa: a plank floor and a rug, a papered wall with a picture and a window, a lamp on a side table and a plant.</summary>
public static class LoungeDecor
{
    /// <summary>
    /// The middle of the wall's thickness, not its face: the wall is 0.1 thick, so its front is at
    /// WallZ + 0.05. Wall pieces add half their own depth to that, as the skirting does with 0.05 +
    /// 0.02 = 0.07.
    /// </summary>
    private const float WallZ = -1.05f;
    private const float WallHeight = 3f;

    public static void Build(Scene scene)
    {
        var room = scene.CreateObject("lounge").transform;
        // The floor's origin is at the wall, as surfaces are drawn nearest first by their origin: so the sofa standing
        // on it is drawn before it and hides the floor behind it before that is shaded.
        const float floorMiddle = 1.9f - WallZ;
        // The plane is shifted inside its mesh by 1.9 + 1.05 = 2.95, which cancels the object's
        // place at the wall: the floor is centred on z = 1.9 and runs from -1.1 to 4.9.
        var floorMesh = new MeshCombiner()
            .Add(Spotless.Platform.Rendering.Shapes.PlaneMesh.Create(8f, 6f), Matrix4x4.CreateTranslation(0, 0, floorMiddle), new Vector4(0, 0, 1, 1))
            .Build("floor");
        var floor = Solid(scene, "floor", room, floorMesh,
            new Material("wood floor", Color.White) { mainTexture = WoodFloorTexture.Shared(scene.Engine), rim = 0.1f, gloss = 0.15f }, new Vector3(0, 0, WallZ), shadow: false);
        // The collider repeats the mesh's shift, since its centre is local too. Half its height
        // below zero puts its top at y = 0, level with the visible floor.
        floor.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, -0.05f, floorMiddle); c.size = new Vector3(8f, 0.1f, 6f); });
        // Lifted 0.005 off the floor so the two flat surfaces don't flicker through each other;
        // the border sits 0.002 higher again for the same reason.
        var rug = Solid(scene, "rug", room, SharedMeshes.Disc(scene, 1.6f, 64), Color.FromHex("#E9D3B8"), new Vector3(0, 0.005f, 0.75f), shadow: false);
        rug.transform.localScale = new Vector3(1.15f, 1f, 0.7f);
        // As a child of the rug, the border takes on its 1.15 by 0.7 scale and stays an even share
        // of the oval's edge.
        Solid(scene, "rug border", rug.transform, SharedMeshes.Disc(scene, 1.5f, 64, 1.38f), Color.FromHex("#C98F6B"), new Vector3(0, 0.002f, 0), shadow: false);

        Box(scene, "wall", room, new Vector3(8f, WallHeight, 0.1f), Color.FromHex("#F4E4D0"), new Vector3(0, WallHeight / 2, WallZ), shadow: false);
        Box(scene, "skirting", room, new Vector3(8f, 0.12f, 0.04f), Color.FromHex("#FFFDF8"), new Vector3(0, 0.06f, WallZ + 0.07f), shadow: false);
        // Soft vertical stripes of the wallpaper.
        var stripe = Color.FromHex("#EDD9C2");
        // Each stripe spans y = 0.14 to 3, starting just above the skirting's top at 0.12, and
        // stands 0.01 proud of the wall.
        for (var x = -3.6f; x <= 3.6f; x += 0.6f)
            Box(scene, "wall stripe", room, new Vector3(0.22f, WallHeight - 0.14f, 0.01f), stripe, new Vector3(x, WallHeight / 2 + 0.07f, WallZ + 0.055f), shadow: false);

        Picture(scene, room, new Vector3(-0.15f, 1.62f, WallZ + 0.07f));
        Window(scene, room, new Vector3(2.35f, 1.6f, WallZ + 0.06f));
        SideTable(scene, room, new Vector3(1.62f, 0, -0.35f));
        Plant(scene, room, new Vector3(-1.7f, 0, -0.45f));
        // Nothing in the room moves or changes colour, so it draws as one mesh per look. The batches are drawn in the
        // order of their root's distance: a root at the wall puts them after the sofa, whose pixels then hide the wall's.
        StaticBatch.Merge(AtTheWall(scene, room, new Vector3(0, 0, WallZ)).gameObject);
    }

    /// <summary>Moves everything under <paramref name="room"/> into a new root at <paramref name="at"/>, where it stays put.</summary>
    private static Transform AtTheWall(Scene scene, Transform room, Vector3 at)
    {
        var back = scene.CreateObject("lounge back", room).transform;
        back.position = at;
        // Runs from the last child down, because each SetParent takes a child out of the room and
        // would shift the indices still to come. The new root is itself a child of the room, so it
        // is skipped. It is placed before anything joins it, as moving it later would carry the
        // props along.
        for (var i = room.childCount - 1; i >= 0; i--)
            if (room.GetChild(i) is var c && c != back) c.SetParent(back, worldPositionStays: true);
        return back;
    }

    private static void Picture(Scene scene, Transform room, Vector3 at)
    {
        var frame = Box(scene, "picture", room, new Vector3(0.9f, 0.6f, 0.04f), Color.FromHex("#B88B62"), at, shadow: false);
        var art = new Material("picture art", Color.FromHex("#A9D8CF")) { unlit = true };
        // Each layer's front lies ahead of the one behind: frame 0.02, art 0.03, meadow 0.04. The
        // meadow's lower edge meets the art's at y = -0.24.
        Solid(scene, "picture art", frame.transform, SharedMeshes.Box(scene, new Vector3(0.78f, 0.48f, 0.02f)), art, new Vector3(0, 0, 0.02f), shadow: false);
        Solid(scene, "picture meadow", frame.transform, SharedMeshes.Box(scene, new Vector3(0.78f, 0.16f, 0.02f)),
            new Material("picture meadow", Color.FromHex("#7FBF9A")) { unlit = true }, new Vector3(0, -0.16f, 0.03f), shadow: false);
        Solid(scene, "picture sun", frame.transform, SharedMeshes.Sphere(scene, 0.07f, 8, 16, new Vector3(1f, 1f, 0.1f)),
            new Material("picture sun", Color.FromHex("#FFD36E")) { unlit = true }, new Vector3(0.22f, 0.1f, 0.035f), shadow: false);
    }

    private static void Window(Scene scene, Transform room, Vector3 at)
    {
        var w = scene.CreateObject("window", room).transform;
        w.localPosition = at;
        var white = Color.FromHex("#FFFFFF");
        // The wall has no opening: the pane's back rests on the wall's face, and its unlit colour
        // stands for the sky.
        Solid(scene, "window glass", w, SharedMeshes.Box(scene, new Vector3(1.1f, 1.2f, 0.02f)), new Material("sky", Color.FromHex("#BFE6F7")) { unlit = true }, Vector3.Zero, shadow: false);
        Box(scene, "window sill", w, new Vector3(1.3f, 0.06f, 0.14f), white, new Vector3(0, -0.63f, 0.05f), shadow: false);
        Box(scene, "window top", w, new Vector3(1.2f, 0.06f, 0.05f), white, new Vector3(0, 0.62f, 0.02f), shadow: false);
        Box(scene, "window side", w, new Vector3(0.06f, 1.3f, 0.05f), white, new Vector3(-0.57f, 0, 0.02f), shadow: false);
        Box(scene, "window side", w, new Vector3(0.06f, 1.3f, 0.05f), white, new Vector3(0.57f, 0, 0.02f), shadow: false);
        Box(scene, "window bar", w, new Vector3(0.04f, 1.2f, 0.04f), white, new Vector3(0, 0, 0.02f), shadow: false);
        // Centred at 0.74 with a half width of 0.14, a curtain begins at 0.60, just where the side
        // bar ends.
        Box(scene, "curtain", w, new Vector3(0.28f, 1.6f, 0.05f), Color.FromHex("#E7B59A"), new Vector3(-0.74f, -0.05f, 0.06f), shadow: false);
        Box(scene, "curtain", w, new Vector3(0.28f, 1.6f, 0.05f), Color.FromHex("#E7B59A"), new Vector3(0.74f, -0.05f, 0.06f), shadow: false);
    }

    private static void SideTable(Scene scene, Transform room, Vector3 at)
    {
        var t = scene.CreateObject("side table", room).transform;
        t.localPosition = at;
        var wood = Mat("side table", "#C99E76", gloss: 0.3f);
        // Cylinders rise from their origin, so each height is the sum of those below: the top ends
        // at 0.58 + 0.04 = 0.62, where the lamp base stands, and the shade starts at 0.62 + 0.22 =
        // 0.84.
        Solid(scene, "table top", t, SharedMeshes.Cylinder(scene, 0.26f, 0.04f, 28), wood, new Vector3(0, 0.58f, 0));
        Solid(scene, "table stem", t, SharedMeshes.Cylinder(scene, 0.03f, 0.56f, 12), wood, new Vector3(0, 0.02f, 0), shadow: false);
        Solid(scene, "table foot", t, SharedMeshes.Cylinder(scene, 0.18f, 0.03f, 24), wood, Vector3.Zero, shadow: false);
        Solid(scene, "lamp base", t, SharedMeshes.Cylinder(scene, 0.08f, 0.22f, 20, topRadius: 0.05f), Mat("lamp base", "#5FA8A0", gloss: 0.5f), new Vector3(0, 0.62f, 0));
        Solid(scene, "lamp shade", t, SharedMeshes.Cylinder(scene, 0.2f, 0.24f, 28, topRadius: 0.13f),
            new Material("lamp shade", Color.FromHex("#FFF1D6")) { unlit = true }, new Vector3(0, 0.84f, 0));
    }

    private static void Plant(Scene scene, Transform room, Vector3 at)
    {
        var p = scene.CreateObject("plant", room).transform;
        p.localPosition = at;
        Solid(scene, "plant pot", p, SharedMeshes.Cylinder(scene, 0.17f, 0.36f, 20, topRadius: 0.22f), Mat("plant pot", "#E27D60", gloss: 0.2f), Vector3.Zero);
        Solid(scene, "plant soil", p, SharedMeshes.Disc(scene, 0.2f), Color.FromHex("#6E4B34"), new Vector3(0, 0.34f, 0), shadow: false);
        var leaf = Glossy("leaf", Color.FromHex("#6FB36A"), 0.3f);
        // A fixed seed gives the same plant on each load. Every leaf draws its radius first and
        // its height second, so reordering the draws reshapes the plant.
        var rng = new Random(6);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8;
            var r = 0.1f + (float)rng.NextDouble() * 0.08f;
            // Leaves stand 45 degrees apart, 0.1 to 0.18 from the stem's line. The tilt of 28
            // degrees is shared between x and z by the angle, and 57.3 turns radians into degrees:
            // k = 2 gives a tilt of (28, about -90, 0).
            Solid(scene, "leaf", p, SharedMeshes.Sphere(scene, 0.2f, 6, 10, new Vector3(0.5f, 1.5f, 0.3f)), leaf,
                new Vector3(MathF.Cos(a) * r, 0.62f + (float)rng.NextDouble() * 0.3f, MathF.Sin(a) * r), new Vector3(MathF.Sin(a) * 28, -a * 57.3f, MathF.Cos(a) * 28));
        }
    }
}
