/*
 * Builds scenery that stays put once the scene is made. Build creates one "Room" object, works out
 * the wall lines from the floor rectangle, and passes each furniture method that parent and a spot
 * measured from the floor's edges. Those methods place their pieces in local coordinates, under a
 * group of their own or, for the picture, under its frame. The merge runs last, so a new prop has
 * to be added before it. No state is kept between calls, and the random generators are seeded
 * where they are made, so the same arguments give the same books and leaves.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The room around the play area: walls with a window, a sofa on a rug, a bookshelf, a plant, a lamp and a toy box.</summary>
internal static class RoomDecor
{
    public static void Build(Scene scene, Vector2 floorMin, Vector2 floorSize)
    {
        var room = scene.CreateObject("Room").transform;
        // The Y of both vectors is world z. With a floor from (-3.2, -5.4) of size 6.4 by 10.4,
        // back is 5, left -3.2 and right 3.2.
        var back = floorMin.Y + floorSize.Y;
        var left = floorMin.X;
        var right = floorMin.X + floorSize.X;
        const float wallHeight = 2.8f;

        // The extra 0.3 is the thickness of both side walls, so the corners close. Each wall is
        // shifted outwards by half its 0.15, which puts its inner face exactly on the floor's
        // edge. The back wall is centred on x 0, so it only fits a floor that is symmetrical about
        // x 0.
        Box(scene, "Back Wall", room, new Vector3(floorSize.X + 0.3f, wallHeight, 0.15f), Color.FromHex("#F7E6D6"), new Vector3(0, wallHeight / 2, back + 0.075f), shadow: false);
        Box(scene, "Left Wall", room, new Vector3(0.15f, wallHeight, floorSize.Y), Color.FromHex("#F7E3D2"), new Vector3(left - 0.075f, wallHeight / 2, floorMin.Y + floorSize.Y / 2), shadow: false);
        Box(scene, "Right Wall", room, new Vector3(0.15f, wallHeight, floorSize.Y), Color.FromHex("#F7E3D2"), new Vector3(right + 0.075f, wallHeight / 2, floorMin.Y + floorSize.Y / 2), shadow: false);
        var trim = Color.FromHex("#FFFDF8");
        // A skirting is 0.05 deep but moved in by only 0.02, so 0.005 of it sinks into the wall
        // and no gap shows.
        Box(scene, "Back Skirting", room, new Vector3(floorSize.X, 0.14f, 0.05f), trim, new Vector3(0, 0.07f, back - 0.02f), shadow: false);
        Box(scene, "Left Skirting", room, new Vector3(0.05f, 0.14f, floorSize.Y), trim, new Vector3(left + 0.02f, 0.07f, floorMin.Y + floorSize.Y / 2), shadow: false);
        Box(scene, "Right Skirting", room, new Vector3(0.05f, 0.14f, floorSize.Y), trim, new Vector3(right - 0.02f, 0.07f, floorMin.Y + floorSize.Y / 2), shadow: false);

        Window(scene, room, new Vector3(1.5f, 1.65f, back - 0.01f));
        Frame(scene, room, new Vector3(-1.9f, 1.75f, back - 0.01f));
        Sofa(scene, room, new Vector3(-0.6f, 0, back - 0.55f));
        // Raised 0.006 so it does not flicker against the floor at y 0. The scale below makes an
        // oval about 1.81 by 1.16 in half-widths; its front edge is near z 2.24, beyond the tools'
        // limit of 1.9.
        var rug = Solid(scene, "Rug", room, SharedMeshes.Disc(scene, 1.45f, 56), Color.FromHex("#E79C94"), new Vector3(-0.5f, 0.006f, back - 1.6f), shadow: false);
        rug.transform.localScale = new Vector3(1.25f, 1, 0.8f);
        // Hung on the rug, so it takes on the same oval scale and lies 0.002 above it.
        Solid(scene, "Rug Border", rug.transform, SharedMeshes.Disc(scene, 1.2f, 56, 1.05f), Color.FromHex("#F8D9C6"), new Vector3(0, 0.002f, 0), shadow: false);
        Bookshelf(scene, room, new Vector3(left + 0.28f, 0, back - 1.8f));
        Plant(scene, room, new Vector3(right - 0.45f, 0, back - 0.45f));
        Lamp(scene, room, new Vector3(left + 0.45f, 0, back - 0.45f));
        SideTable(scene, room, new Vector3(right - 0.5f, 0, back - 1.6f));
        // Placed from the front edge, at z -1.2, beside the play area. Its trim reaches in to x
        // 2.43, while the tools stop at 2.05.
        ToyBox(scene, room, new Vector3(right - 0.45f, 0, floorMin.Y + 4.2f));
        // Nothing in the room around the play area moves, changes colour or switches: one batch per look.
        StaticBatch.Merge(room.gameObject);
    }

    /// <summary>
    /// The origin lies just in front of the back wall and negative z points into the room, so the
    /// sill and curtains stand out furthest. The side posts start at 0.74 and overlap the glass
    /// edge at 0.75.
    /// </summary>
    private static void Window(Scene scene, Transform room, Vector3 at)
    {
        var w = scene.CreateObject("Window", room).transform;
        w.localPosition = at;
        var frame = Color.FromHex("#FFFFFF");
        Solid(scene, "Glass", w, SharedMeshes.Box(scene, new Vector3(1.5f, 1.1f, 0.02f)), new Material("sky", Color.FromHex("#BFE6F7")) { unlit = true }, Vector3.Zero, shadow: false);
        Box(scene, "Sill", w, new Vector3(1.75f, 0.07f, 0.16f), frame, new Vector3(0, -0.6f, -0.06f), shadow: false);
        Box(scene, "Top", w, new Vector3(1.6f, 0.06f, 0.05f), frame, new Vector3(0, 0.57f, -0.02f), shadow: false);
        Box(scene, "Left", w, new Vector3(0.06f, 1.2f, 0.05f), frame, new Vector3(-0.77f, 0, -0.02f), shadow: false);
        Box(scene, "Right", w, new Vector3(0.06f, 1.2f, 0.05f), frame, new Vector3(0.77f, 0, -0.02f), shadow: false);
        Box(scene, "Mullion", w, new Vector3(0.04f, 1.1f, 0.04f), frame, new Vector3(0, 0, -0.02f), shadow: false);
        Box(scene, "Curtain L", w, new Vector3(0.3f, 1.5f, 0.05f), Color.FromHex("#F3C6A8"), new Vector3(-0.98f, -0.05f, -0.05f), shadow: false);
        Box(scene, "Curtain R", w, new Vector3(0.3f, 1.5f, 0.05f), Color.FromHex("#F3C6A8"), new Vector3(0.98f, -0.05f, -0.05f), shadow: false);
    }

    private static void Frame(Scene scene, Transform room, Vector3 at)
    {
        var f = Box(scene, "Picture", room, new Vector3(0.75f, 0.55f, 0.04f), Color.FromHex("#C9A27E"), at, shadow: false);
        Solid(scene, "Art", f.transform, SharedMeshes.Box(scene, new Vector3(0.62f, 0.42f, 0.02f)), new Material("art", Color.FromHex("#9ED3C6")) { unlit = true }, new Vector3(0, 0, -0.02f), shadow: false);
        // A disc is made lying flat, so it is turned upright here. At -0.035 it sits 0.005 in
        // front of the art, whose face is at -0.03.
        Solid(scene, "Sun", f.transform, SharedMeshes.Disc(scene, 0.09f), new Material("sun", Color.FromHex("#FFD36E")) { unlit = true }, new Vector3(0.15f, 0.08f, -0.035f), new Vector3(-90, 0, 0), shadow: false);
    }

    private static void Sofa(Scene scene, Transform room, Vector3 at)
    {
        var s = scene.CreateObject("Sofa", room).transform;
        s.localPosition = at;
        var body = Color.FromHex("#7EA6C8");
        var cushion = Color.FromHex("#9DBEDB");
        Soft(scene, "Base", s, new Vector3(2.4f, 0.38f, 0.85f), 0.06f, body, new Vector3(0, 0.24f, 0));
        Soft(scene, "Back", s, new Vector3(2.4f, 0.62f, 0.22f), 0.08f, body, new Vector3(0, 0.62f, 0.32f));
        Soft(scene, "Arm L", s, new Vector3(0.22f, 0.6f, 0.85f), 0.09f, body, new Vector3(-1.2f, 0.33f, 0));
        Soft(scene, "Arm R", s, new Vector3(0.22f, 0.6f, 0.85f), 0.09f, body, new Vector3(1.2f, 0.33f, 0));
        // The cushions start at y 0.42, just inside the base that ends at 0.43, and reach 0.01
        // into the arms. Between them a seam of 0.04 stays open.
        Soft(scene, "Seat L", s, new Vector3(1.08f, 0.14f, 0.62f), 0.06f, cushion, new Vector3(-0.56f, 0.49f, -0.08f));
        Soft(scene, "Seat R", s, new Vector3(1.08f, 0.14f, 0.62f), 0.06f, cushion, new Vector3(0.56f, 0.49f, -0.08f));
        Soft(scene, "Pillow", s, new Vector3(0.42f, 0.36f, 0.12f), 0.055f, Color.FromHex("#FFC29E"), new Vector3(-0.75f, 0.74f, 0.16f), new Vector3(-12, 0, 8));
        Soft(scene, "Pillow 2", s, new Vector3(0.42f, 0.36f, 0.12f), 0.055f, Color.FromHex("#F7D77A"), new Vector3(0.8f, 0.74f, 0.16f), new Vector3(-12, 0, -6));
        // A cylinder stands on its origin, so the 0.06 high feet reach 0.01 into the base, whose
        // underside is at 0.05.
        foreach (var x in new[] { -1.15f, 1.15f })
            Solid(scene, "Foot", s, SharedMeshes.Cylinder(scene, 0.04f, 0.06f, 10), Color.FromHex("#6B4F3A"), new Vector3(x, 0, -0.35f), shadow: false);
    }

    private static void Bookshelf(Scene scene, Transform room, Vector3 at)
    {
        var b = scene.CreateObject("Bookshelf", room).transform;
        b.localPosition = at;
        var wood = Color.FromHex("#C99E76");
        Box(scene, "Back", b, new Vector3(0.05f, 1.7f, 1.1f), Color.FromHex("#B88C66"), new Vector3(-0.2f, 0.85f, 0));
        Box(scene, "Side A", b, new Vector3(0.42f, 1.7f, 0.05f), wood, new Vector3(0, 0.85f, -0.53f));
        Box(scene, "Side B", b, new Vector3(0.42f, 1.7f, 0.05f), wood, new Vector3(0, 0.85f, 0.53f));
        var bookColors = new[] { "#E07A5F", "#3D8DB5", "#F2CC8F", "#81B29A", "#C06C84", "#5E60CE" };
        // Each book draws width, height and colour in that order; an extra draw changes all books
        // after it.
        var rng = new Random(11);
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var y = 0.04f + shelf * 0.55f;
            Box(scene, "Shelf", b, new Vector3(0.42f, 0.04f, 1.06f), wood, new Vector3(0, y, 0), shadow: false);
            // The fourth board, at y 1.69, closes the top of the 1.7 high sides and carries no
            // books.
            if (shelf == 3) break;
            var z = -0.46f;
            // A last book can start just under 0.42 and be almost 0.11 wide, so it ends below
            // 0.53. That is still within the side panel, which spans 0.505 to 0.555, so no book
            // sticks out.
            while (z < 0.42f)
            {
                var w = 0.06f + (float)rng.NextDouble() * 0.05f;
                // At most 0.42 high, which fits the 0.51 free between two boards.
                var h = 0.28f + (float)rng.NextDouble() * 0.14f;
                Box(scene, "Book", b, new Vector3(0.26f, h, w), Color.FromHex(bookColors[rng.Next(bookColors.Length)]), new Vector3(-0.03f, y + 0.02f + h / 2, z + w / 2), shadow: false);
                z += w + 0.01f;
            }
        }
    }

    private static void Plant(Scene scene, Transform room, Vector3 at)
    {
        var p = scene.CreateObject("Plant", room).transform;
        p.localPosition = at;
        Solid(scene, "Pot", p, SharedMeshes.Cylinder(scene, 0.2f, 0.38f, 20, topRadius: 0.25f), Color.FromHex("#E27D60"), Vector3.Zero);
        Solid(scene, "Soil", p, SharedMeshes.Disc(scene, 0.23f), Color.FromHex("#6E4B34"), new Vector3(0, 0.36f, 0), shadow: false);
        var leaf = Glossy("leaf", Color.FromHex("#74B86C"), 0.3f);
        var rng = new Random(4);
        for (var k = 0; k < 7; k++)
        {
            var a = k * MathF.Tau / 7;
            var r = 0.12f + (float)rng.NextDouble() * 0.08f;
            // The leaves stand in a ring, and sine and cosine share a 25 degree tilt between the x
            // and z axes: leaf 0 leans only about z. The 57.3 turns radians into degrees.
            Solid(scene, "Leaf", p, SharedMeshes.Sphere(scene, 0.2f, 8, 12, new Vector3(0.55f, 1.4f, 0.35f)), leaf, new Vector3(MathF.Cos(a) * r, 0.62f + (float)rng.NextDouble() * 0.25f, MathF.Sin(a) * r), new Vector3(MathF.Sin(a) * 25, -a * 57.3f, MathF.Cos(a) * 25));
        }
    }

    private static void Lamp(Scene scene, Transform room, Vector3 at)
    {
        var l = scene.CreateObject("Lamp", room).transform;
        l.localPosition = at;
        Solid(scene, "Base", l, SharedMeshes.Cylinder(scene, 0.17f, 0.04f, 20), Color.FromHex("#55606E"), Vector3.Zero);
        Solid(scene, "Pole", l, SharedMeshes.Cylinder(scene, 0.025f, 1.3f, 10), Color.FromHex("#55606E"), new Vector3(0, 0.04f, 0), shadow: false);
        // Unlit, so it keeps its pale colour whatever the sun does. It starts at 1.25 and hides
        // the top of the pole, which ends at 1.34.
        Solid(scene, "Shade", l, SharedMeshes.Cylinder(scene, 0.26f, 0.3f, 24, topRadius: 0.16f), new Material("shade", Color.FromHex("#FFE9B8")) { unlit = true }, new Vector3(0, 1.25f, 0), shadow: false);
    }

    private static void SideTable(Scene scene, Transform room, Vector3 at)
    {
        var t = scene.CreateObject("Side Table", room).transform;
        t.localPosition = at;
        var wood = Color.FromHex("#B98A62");
        // The top spans y 0.5 to 0.55: the leg ends at its underside, and the mug and book rest on
        // 0.55.
        Solid(scene, "Top", t, SharedMeshes.Cylinder(scene, 0.36f, 0.05f, 28), wood, new Vector3(0, 0.5f, 0));
        Solid(scene, "Leg", t, SharedMeshes.Cylinder(scene, 0.04f, 0.5f, 10), wood, Vector3.Zero, shadow: false);
        Solid(scene, "Foot", t, SharedMeshes.Cylinder(scene, 0.2f, 0.03f, 20), wood, Vector3.Zero, shadow: false);
        Solid(scene, "Mug", t, SharedMeshes.Cylinder(scene, 0.07f, 0.13f, 16), Glossy("mug", Color.FromHex("#FFFFFF")), new Vector3(-0.1f, 0.55f, 0.05f));
        Box(scene, "Book", t, new Vector3(0.28f, 0.05f, 0.2f), Color.FromHex("#5E9C8F"), new Vector3(0.08f, 0.575f, -0.08f), new Vector3(0, 20, 0));
    }

    private static void ToyBox(Scene scene, Transform room, Vector3 at)
    {
        var t = scene.CreateObject("Toy Box", room).transform;
        t.localPosition = at;
        Soft(scene, "Box", t, new Vector3(0.6f, 0.45f, 0.8f), 0.04f, Color.FromHex("#F4B860"), new Vector3(0, 0.225f, 0));
        Soft(scene, "Lid Trim", t, new Vector3(0.64f, 0.06f, 0.84f), 0.025f, Color.FromHex("#E59D3C"), new Vector3(0, 0.46f, 0));
        // The centre is one radius above the trim's top at 0.49, so the ball rests on it.
        Solid(scene, "Ball", t, SharedMeshes.Sphere(scene, 0.14f), Glossy("ball", Color.FromHex("#5BB6F0")), new Vector3(-0.05f, 0.63f, 0.1f));
    }
}
