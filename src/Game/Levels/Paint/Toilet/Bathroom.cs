/*
 * Lays out the fixed scenery round the toilet, placed relative to the bowl's centre. Build works
 * out the back and side walls from that centre, then hands each helper one anchor point, from
 * which the helper offsets its own parts. Everything hangs under one room object, which the last
 * step merges, so a new prop has to be parented to the room and created before that step.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The bathroom around the toilet: a tiled floor, tiled walls with a window, a paper holder, a bath mat, a plant and a bin.</summary>
public static class Bathroom
{
    /// <summary>
    /// The room extends from the back wall, so a larger Depth reaches further towards -z, while
    /// Width spreads evenly to both sides of the bowl. Props keep their own offsets: the window
    /// sill ends 13 right of the bowl (9.5 + 3.5), so a Width under 26 would push it through the
    /// right wall.
    /// </summary>
    private const float Width = 30f, Depth = 30f, Height = 20f;

    public static void Build(Scene scene)
    {
        var room = scene.CreateObject("Bathroom").transform;
        var c = ToiletLayout.BowlCentre;
        var back = c.Z + 5.4f;
        var front = back - Depth;
        var (left, right) = (c.X - Width / 2, c.X + Width / 2);

        var floorTiles = TileTexture.Shared(scene.Engine, 12, 12, 48, "#C9D6DF", "#9FAEB9", 3);
        Solid(scene, "Floor", room, PlaneMesh.Create(Width, Depth), new Material("floor tiles", Color.White) { mainTexture = floorTiles, gloss = 0.3f, rim = 0.1f },
            new Vector3(c.X, 0, back - Depth / 2), shadow: false);

        var wallTiles = TileTexture.Shared(scene.Engine, 24, 16, 32, "#EAF6F4", "#BFD6D2", 4);
        var wall = new Material("wall tiles", Color.White) { mainTexture = wallTiles, gloss = 0.35f, rim = 0.1f };
        // An unturned plane faces up, as the floor does. A turn of -90 about x faces this one to
        // -z, into the room; the side walls' -90 and 90 about z face them to +x and -x.
        Solid(scene, "Back Wall", room, PlaneMesh.Create(Width, Height), wall, new Vector3(c.X, Height / 2, back), new Vector3(-90, 0, 0), shadow: false);
        // The turn about z stands the plane's x side upright, so Height comes first here and Depth
        // second.
        Solid(scene, "Left Wall", room, PlaneMesh.Create(Height, Depth), wall, new Vector3(left, Height / 2, back - Depth / 2), new Vector3(0, 0, -90), shadow: false);
        Solid(scene, "Right Wall", room, PlaneMesh.Create(Height, Depth), wall, new Vector3(right, Height / 2, back - Depth / 2), new Vector3(0, 0, 90), shadow: false);
        // A band of deeper tiles at waist height runs round the room.
        var band = Mat("tile band", "#7FC8C0", gloss: 0.4f);
        // Set off by half its 0.08 thickness, the band rests its back on the wall and stands out
        // by the rest.
        Box(scene, "Back Band", room, new Vector3(Width, 0.5f, 0.08f), band, new Vector3(c.X, 7.2f, back - 0.04f), shadow: false);
        Box(scene, "Left Band", room, new Vector3(0.08f, 0.5f, Depth), band, new Vector3(left + 0.04f, 7.2f, back - Depth / 2), shadow: false);
        Box(scene, "Right Band", room, new Vector3(0.08f, 0.5f, Depth), band, new Vector3(right - 0.04f, 7.2f, back - Depth / 2), shadow: false);

        Window(scene, room, new Vector3(c.X + 9.5f, 13.5f, back - 0.05f));
        // The holder and the bin stand clear of the playing view's edge, where they would show cut in half; the pulled-back view shows them whole.
        PaperHolder(scene, room, new Vector3(c.X + 8.4f, 6.4f, back - 0.05f));
        BathMat(scene, room, new Vector3(c.X, 0.02f, c.Z - 6.6f));
        Plant(scene, room, new Vector3(c.X - 7.5f, 0, back - 2.2f));
        Bin(scene, room, new Vector3(c.X + 9.6f, 0, back - 2.4f));
        Shelf(scene, room, new Vector3(c.X - 8f, 11f, back - 0.05f));
        // Nothing in the room moves, changes colour or comes and goes: one draw per look.
        StaticBatch.Merge(room.gameObject);
    }

    private static void Window(Scene scene, Transform room, Vector3 at)
    {
        var frame = Mat("window frame", "#FFFFFF", gloss: 0.3f);
        Soft(scene, "Window Frame", room, new Vector3(6.4f, 5.2f, 0.3f), 0.15f, frame, at);
        // The pane lies 0.17 out, just past the frame's face at 0.15, or the solid frame would
        // hide it. Being 0.8 smaller each way, it leaves a border of 0.4.
        Solid(scene, "Window Sky", room, PlaneMesh.Create(5.6f, 4.4f), new Material("sky", Color.FromHex("#BFE6FA")) { unlit = true }, at + new Vector3(0, 0, -0.17f), new Vector3(-90, 0, 0), shadow: false);
        Box(scene, "Window Bar", room, new Vector3(0.18f, 4.4f, 0.1f), frame, at + new Vector3(0, 0, -0.2f), shadow: false);
        Soft(scene, "Window Sill", room, new Vector3(7f, 0.3f, 0.9f), 0.1f, frame, at + new Vector3(0, -2.75f, -0.35f));
    }

    private static void PaperHolder(Scene scene, Transform room, Vector3 at)
    {
        var chrome = Mat("holder chrome", "#C9D2DC", gloss: 0.9f, rim: 0.5f);
        Soft(scene, "Paper Holder Plate", room, new Vector3(0.9f, 0.9f, 0.2f), 0.12f, chrome, at);
        // A cylinder runs up from its position, so this turn lays it towards -x: from 0.9 to -0.9,
        // centred on the plate.
        Solid(scene, "Paper Holder Arm", room, SharedMeshes.Cylinder(scene, 0.1f, 1.8f, 12), chrome, at + new Vector3(0.9f, 0, -0.55f), new Vector3(0, 0, 90));
        Solid(scene, "Paper Roll", room, SharedMeshes.Cylinder(scene, 0.75f, 1.3f, 28), Mat("paper", "#FFFFFF", rim: 0.3f), at + new Vector3(0.35f, 0, -0.9f), new Vector3(0, 0, 90));
    }

    private static void BathMat(Scene scene, Transform room, Vector3 at)
    {
        var rug = Solid(scene, "Bath Mat", room, SharedMeshes.Disc(scene, 3.4f, 56), Mat("bath mat", "#F2A7A0", rim: 0.2f), at, shadow: false);
        // Stretches the disc into an oval; the edge ring is its child, so it takes the same
        // stretch and follows the rim.
        rug.transform.localScale = new Vector3(1.3f, 1, 0.72f);
        Solid(scene, "Bath Mat Edge", rug.transform, SharedMeshes.Disc(scene, 3.1f, 56, 2.8f), Mat("bath mat edge", "#FFF1EA"), new Vector3(0, 0.01f, 0), shadow: false);
    }

    private static void Plant(Scene scene, Transform room, Vector3 at)
    {
        Solid(scene, "Plant Pot", room, SharedMeshes.Cylinder(scene, 1.1f, 2.4f, 28, topRadius: 1.35f), Mat("pot", "#E9C39B", gloss: 0.2f), at);
        var leaf = Mat("leaf", "#5FB87A", gloss: 0.25f, rim: 0.35f);
        // The fixed seed grows the same plant each time. Each leaf draws angle, tilt and height in
        // that order, so an extra draw would reshape the leaves after it.
        var rng = new Random(12);
        for (var i = 0; i < 9; i++)
        {
            // Leaves start 40 degrees apart and the jitter adds less than 23, so neighbours never
            // swap places.
            var a = i * MathF.Tau / 9 + rng.NextSingle() * 0.4f;
            var tilt = 18 + rng.NextSingle() * 22;
            Solid(scene, "Leaf", room, SharedMeshes.Sphere(scene, 0.5f, 8, 12, new Vector3(0.55f, 2.6f, 0.28f)), leaf,
                at + new Vector3(MathF.Cos(a) * 0.6f, 3.4f + rng.NextSingle() * 0.6f, MathF.Sin(a) * 0.6f),
                new Vector3(tilt * MathF.Sin(a), -a * 180 / MathF.PI, -tilt * MathF.Cos(a)));
        }
    }

    private static void Bin(Scene scene, Transform room, Vector3 at)
    {
        Solid(scene, "Bin", room, SharedMeshes.Cylinder(scene, 1.0f, 2.6f, 28, topRadius: 1.1f), Mat("bin", "#9ED7E8", gloss: 0.5f), at);
        Solid(scene, "Bin Lid", room, SharedMeshes.Cylinder(scene, 1.15f, 0.25f, 28), Mat("bin lid", "#FFFFFF", gloss: 0.5f), at + new Vector3(0, 2.6f, 0));
    }

    private static void Shelf(Scene scene, Transform room, Vector3 at)
    {
        var wood = Mat("shelf", "#F3E3CF", gloss: 0.15f);
        Soft(scene, "Shelf", room, new Vector3(5f, 0.3f, 1.6f), 0.1f, wood, at + new Vector3(0, 0, -0.8f));
        // Heights stack from the shelf's top at 0.15: this towel's centre is 0.15 + 0.5 = 0.65,
        // and the next one's is 1.15 + 0.4 = 1.55. The bottle stands on its base, so it needs only
        // the 0.15.
        Soft(scene, "Towel", room, new Vector3(2.1f, 1.0f, 1.3f), 0.4f, Mat("towel", "#FFD37A"), at + new Vector3(-1.1f, 0.65f, -0.8f));
        Soft(scene, "Towel Top", room, new Vector3(2.1f, 0.8f, 1.3f), 0.35f, Mat("towel top", "#9ED7E8"), at + new Vector3(-1.1f, 1.55f, -0.8f));
        Solid(scene, "Soap Bottle", room, SharedMeshes.Cylinder(scene, 0.38f, 1.5f, 20, topRadius: 0.3f), Mat("soap", "#F59AB8", gloss: 0.6f), at + new Vector3(1.2f, 0.15f, -0.8f));
    }
}
