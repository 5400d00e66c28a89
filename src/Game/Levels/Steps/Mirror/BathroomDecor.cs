/*
 * Assembles the fixed scenery of the mirror level out of simple meshes placed by hand-set
 * coordinates. Build is the way in: it creates one root object, hands it to a helper for each
 * fixture or prop, and merges the finished tree last. The helpers place their pieces through
 * Solid, or through Trim where edges are rounded. The wall stands at z 0.06 and smaller z comes
 * towards the player, while heights on the vanity are measured from CounterTop.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The bathroom around the mirror: a tiled wall, a vanity light, a vanity with a white basin and a tap, and the things on its top, a cleaning cloth among them.</summary>
internal static class BathroomDecor
{
    /// <summary>
    /// Height of the counter's upper face, which the vanity, the basin, the props and the confetti
    /// in MirrorEffects are all placed from. The cabinet's height is fixed, so it only just meets
    /// the floor at this value: 0.86 - 0.46 - 0.4 = 0. A larger value would lift it into the air.
    /// </summary>
    public const float CounterTop = 0.86f;

    /// <summary>
    /// Everything must hang under the room object before the merge at the end, because that call is
    /// given only this root.
    /// </summary>
    public static void Build(Scene scene)
    {
        var room = scene.CreateObject("bathroom").transform;
        // The same counts size both the mesh and its texture, so the tiles stay square. They give
        // a wall 4.08 wide and 3.06 high, and raising its centre by half the height puts the lower
        // edge at y 0.
        const int across = 24, down = 18;
        const float tile = 0.17f;
        var wall = new Material("tiled wall", Color.White) { mainTexture = MirrorTextures.Tiles(scene.Engine, across, down, 5), rim = 0.05f };
        Solid(scene, "wall", room, PlaneMesh.Create(across * tile, down * tile), wall, new Vector3(0, down * tile / 2, 0.06f), new Vector3(-90, 0, 0), shadow: false);

        // The lamp's height follows the glass, 0.15 above its top edge, so resizing or moving the
        // mirror carries the lamp along.
        LightBar(scene, room, MirrorLayout.GlassCentre.Y + MirrorLayout.GlassSize.Y / 2 + 0.15f);
        Vanity(scene, room);
        Basin(scene, room, new Vector3(0, CounterTop, -0.27f));
        // The bowl's rim reaches x 0.324 to either side after stretching, so the cup and the soap
        // start at about 0.40 to stand clear of it.
        ToothbrushCup(scene, room, new Vector3(0.45f, CounterTop, -0.16f));
        SoapPump(scene, room, new Vector3(-0.44f, CounterTop, -0.16f));
        Plant(scene, room, new Vector3(-0.72f, CounterTop, -0.2f));
        Cloth(scene, room, new Vector3(0.65f, CounterTop, -0.3f));

        // Nothing in the bathroom moves, changes colour or switches off, so each look draws as one batch.
        StaticBatch.Merge(room.gameObject);
    }

    /// <summary>A softly rounded piece with as few grid rows as still look round at the player's distance.</summary>
    private static GameObject Trim(Scene scene, string name, Transform parent, Vector3 size, float radius, Material material,
        Vector3 position, Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, 1, 1), material, position, euler, shadow);

    /// <summary>A vanity light: round glowing bulbs on a chrome bar, so it reads as a lamp and not as an empty panel.</summary>
    private static void LightBar(Scene scene, Transform room, float y)
    {
        var chrome = Glossy("chrome", Color.FromHex("#C9D3DA"), 0.9f);
        Trim(scene, "light plate", room, new Vector3(0.84f, 0.09f, 0.03f), 0.02f, chrome, new Vector3(0, y, 0.035f), shadow: false);
        Trim(scene, "light bar", room, new Vector3(0.78f, 0.035f, 0.05f), 0.016f, chrome, new Vector3(0, y, 0.0f), shadow: false);
        var bulb = new Material("bulb", Color.FromHex("#FFF6DC")) { unlit = true };
        var socket = Glossy("bulb socket", Color.FromHex("#8E9AA3"), 0.8f);
        for (var k = 0; k < 4; k++)
        {
            // Centres the four bulbs on the bar, at x -0.33, -0.11, 0.11 and 0.33. A different
            // bulb count needs a different 1.5, which is half of the count less one.
            var x = (k - 1.5f) * 0.22f;
            Solid(scene, "socket", room, SharedMeshes.Cylinder(scene, 0.024f, 0.04f, 12), socket, new Vector3(x, y, -0.02f), new Vector3(-90, 0, 0), shadow: false);
            // The bulb's back lies at z -0.05 and the socket ends at -0.06, so the two overlap and
            // no gap shows.
            Solid(scene, "bulb", room, SharedMeshes.Sphere(scene, 0.05f, 8, 14), bulb, new Vector3(x, y, -0.1f), shadow: false);
        }
    }

    /// <summary>
    /// Stacks the parts without gaps: the counter's underside and the cabinet's top meet at 0.80,
    /// and the door faces stand 0.02 proud of the cabinet front at z -0.48.
    /// </summary>
    private static void Vanity(Scene scene, Transform room)
    {
        var top = Glossy("counter", Color.FromHex("#F7F3EE"), 0.45f);
        Trim(scene, "counter", room, new Vector3(1.9f, 0.06f, 0.6f), 0.02f, top, new Vector3(0, CounterTop - 0.03f, -0.25f));
        var wood = Matte("vanity", Color.FromHex("#6FA3C4"));
        Trim(scene, "vanity", room, new Vector3(1.8f, 0.8f, 0.52f), 0.03f, wood, new Vector3(0, CounterTop - 0.46f, -0.22f));
        var door = Matte("vanity door", Color.FromHex("#7EB2D2"));
        var knob = Glossy("knob", Color.FromHex("#E8C27A"), 0.8f);
        foreach (var x in new[] { -0.44f, 0.44f })
        {
            Trim(scene, "door", room, new Vector3(0.82f, 0.66f, 0.03f), 0.02f, door, new Vector3(x, CounterTop - 0.44f, -0.485f));
            // Moves each knob from its door's centre towards the middle of the vanity, so the
            // doors at -0.44 and 0.44 get knobs at -0.11 and 0.11.
            Solid(scene, "knob", room, SharedMeshes.Sphere(scene, 0.022f, 6, 10), knob, new Vector3(x - MathF.Sign(x) * 0.33f, CounterTop - 0.2f, -0.51f));
        }
    }

    private static void Basin(Scene scene, Transform room, Vector3 at)
    {
        var b = scene.CreateObject("basin", room).transform;
        b.localPosition = at;
        // The bowl is open at the top, so its inner side needs drawing too; single-sided walls
        // would vanish when seen from within.
        var porcelain = new Material("basin", Color.White) { gloss = 0.7f, rim = 0.3f, doubleSided = true };
        var bowl = Solid(scene, "bowl", b, SharedMeshes.Cylinder(scene, 0.2f, 0.14f, 40, top: false, topRadius: 0.27f), porcelain, Vector3.Zero);
        bowl.transform.localScale = new Vector3(1.2f, 1, 0.8f);
        // Raised 4 mm so the disc does not lie in the same plane as the bowl's base and flicker
        // against it.
        Solid(scene, "drain", b, SharedMeshes.Disc(scene, 0.03f, 20), Glossy("drain", Color.FromHex("#9AA7AF"), 0.8f), new Vector3(0, 0.004f, 0), shadow: false);

        var chrome = Glossy("tap chrome", Color.FromHex("#D7DEE3"), 0.95f);
        // The tap hangs under the room rather than the basin, so its position starts from
        // CounterTop again, and moving the basin leaves it behind.
        var tap = scene.CreateObject("tap", room).transform;
        tap.localPosition = new Vector3(0, CounterTop, 0f);
        Solid(scene, "tap post", tap, SharedMeshes.Cylinder(scene, 0.025f, 0.24f, 20), chrome, Vector3.Zero);
        Trim(scene, "spout", tap, new Vector3(0.045f, 0.04f, 0.17f), 0.018f, chrome, new Vector3(0, 0.23f, -0.07f));
        Trim(scene, "tap lever", tap, new Vector3(0.025f, 0.02f, 0.1f), 0.009f, chrome, new Vector3(0, 0.27f, 0.02f), new Vector3(-20, 0, 0));
    }

    private static void ToothbrushCup(Scene scene, Transform room, Vector3 at)
    {
        var c = scene.CreateObject("toothbrush cup", room).transform;
        c.localPosition = at;
        Solid(scene, "cup", c, SharedMeshes.Cylinder(scene, 0.045f, 0.12f, 24, topRadius: 0.05f), Glossy("cup", Color.FromHex("#FFC24B"), 0.5f), Vector3.Zero);
        var colours = new[] { "#5BB6F0", "#FF7E79" };
        for (var k = 0; k < 2; k++)
        {
            // The brushes start on opposite sides of the cup's middle and lean towards each other,
            // so they cross inside it.
            var tilt = k == 0 ? -12f : 14f;
            var brush = scene.CreateObject("toothbrush", c).transform;
            brush.localPosition = new Vector3(k == 0 ? -0.012f : 0.012f, 0.05f, 0);
            brush.localEulerAngles = new Vector3(0, 0, tilt);
            Trim(scene, "stick", brush, new Vector3(0.016f, 0.2f, 0.014f), 0.007f, Glossy("brush " + k, Color.FromHex(colours[k]), 0.5f), new Vector3(0, 0.1f, 0));
            Trim(scene, "bristles", brush, new Vector3(0.02f, 0.035f, 0.022f), 0.006f, Matte("bristles", Color.FromHex("#F4F6F8")), new Vector3(0, 0.19f, -0.012f));
        }
    }

    private static void SoapPump(Scene scene, Transform room, Vector3 at)
    {
        var s = scene.CreateObject("soap pump", room).transform;
        s.localPosition = at;
        // Blocks are placed by their centre and cylinders by their base, so the bottle sits at
        // half its height, 0.075, while the neck starts right at its top, 0.15.
        Trim(scene, "soap bottle", s, new Vector3(0.08f, 0.15f, 0.07f), 0.03f, Glossy("soap", Color.FromHex("#F7A6B9"), 0.6f), new Vector3(0, 0.075f, 0));
        Solid(scene, "pump neck", s, SharedMeshes.Cylinder(scene, 0.012f, 0.05f, 12), Glossy("pump", Color.FromHex("#F4F6F8"), 0.6f), new Vector3(0, 0.15f, 0));
        Trim(scene, "pump head", s, new Vector3(0.025f, 0.018f, 0.06f), 0.008f, Glossy("pump head", Color.FromHex("#F4F6F8"), 0.6f), new Vector3(0, 0.205f, -0.015f));
    }

    /// <summary>A folded cleaning cloth waiting on the counter: says at a glance that this is a wiping job.</summary>
    private static void Cloth(Scene scene, Transform room, Vector3 at)
    {
        var c = scene.CreateObject("cloth", room).transform;
        c.localPosition = at;
        c.localEulerAngles = new Vector3(0, -14, 0);
        var cloth = Matte("cloth", Color.FromHex("#3CC4A8"));
        Trim(scene, "cloth fold", c, new Vector3(0.24f, 0.022f, 0.17f), 0.01f, cloth, new Vector3(0, 0.011f, 0));
        // The upper fold spans 0.020 to 0.042 and so sinks 2 mm into the lower one. The hem shares
        // its 6 degree turn to stay in line with it.
        Trim(scene, "cloth fold", c, new Vector3(0.23f, 0.022f, 0.15f), 0.01f, cloth, new Vector3(0.012f, 0.031f, -0.008f), new Vector3(0, 6, 0));
        Trim(scene, "cloth hem", c, new Vector3(0.232f, 0.006f, 0.02f), 0.003f, Matte("cloth hem", Color.FromHex("#FFE08A")), new Vector3(0.012f, 0.043f, -0.07f), new Vector3(0, 6, 0), shadow: false);
    }

    private static void Plant(Scene scene, Transform room, Vector3 at)
    {
        var p = scene.CreateObject("plant", room).transform;
        p.localPosition = at;
        Solid(scene, "pot", p, SharedMeshes.Cylinder(scene, 0.07f, 0.12f, 20, topRadius: 0.085f), Matte("pot", Color.FromHex("#E27D60")), Vector3.Zero);
        var leaf = Glossy("leaf", Color.FromHex("#74B86C"), 0.3f);
        // A fixed seed gives the leaves the same uneven heights on each build.
        var rng = new Random(6);
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.Tau / 6;
            // Leaves stand 60 degrees apart on a small circle, and 57.3 turns radians into
            // degrees. The 25 degree tilt is shared between x and z by angle: the first leaf has
            // it all on z, the second about 21.7 on x and 12.5 on z.
            Solid(scene, "leaf", p, SharedMeshes.Sphere(scene, 0.07f, 8, 12, new Vector3(0.5f, 1.5f, 0.3f)), leaf,
                new Vector3(MathF.Cos(a) * 0.04f, 0.2f + rng.NextSingle() * 0.06f, MathF.Sin(a) * 0.04f), new Vector3(MathF.Sin(a) * 25, -a * 57.3f, MathF.Cos(a) * 25));
        }
    }
}
