/*
 * Builds the static scenery round the washing machine under one parent object and hands back the
 * only piece that other code is meant to turn. Build lays the floor, wall and skirting against the
 * layout's back wall depth, then calls Shelf, Basket and Tap, each placing its parts relative to a
 * point. Tap's lever is passed straight out through Build. Parts are stacked by hand-worked
 * offsets, so changing one size means moving whatever rests on it.
 */
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The laundry corner around the machine: a tiled wall with the water tap (its lever is the water step's handle)
/// and the hose down to the machine, a wooden floor, a shelf of detergents and a towel, and a laundry basket.
/// </summary>
public static class LaundryRoom
{
    /// <returns>The tap's lever.</returns>
    public static GameObject Build(Scene scene)
    {
        // The room is given no position of its own, so the layout's coordinates serve directly as
        // local positions here.
        var room = scene.CreateObject("laundry room").transform;
        var wallZ = WashingMachineLayout.BackWallZ;

        var floor = new Material("floor", Color.White) { mainTexture = WoodFloorTexture.Shared(scene.Engine), rim = 0.1f, gloss = 0.15f };
        // Twelve deep and centred six in front of the wall, the floor ends exactly at the wall's
        // foot.
        Solid(scene, "floor", room, PlaneMesh.Create(14, 12), floor, new Vector3(0, 0, wallZ - 6), shadow: false);
        var tiles = new Material("wall tiles", Color.White) { mainTexture = TileTexture.Shared(scene.Engine, 16, 8, 32, "#EAF4F4", "#BCCBCB", 3, glazeDeep: "#D8ECEC"), rim = 0.05f, gloss = 0.3f };
        Solid(scene, "wall", room, PlaneMesh.Create(14, 7), tiles, new Vector3(0, 3.5f, wallZ), new Vector3(-90, 0, 0), shadow: false);
        Box(scene, "skirting", room, new Vector3(14, 0.16f, 0.05f), Color.FromHex("#FFFFFF"), new Vector3(0, 0.08f, wallZ - 0.03f), shadow: false);

        // High on the wall, over the top of the portrait view: lower, the HUD's card covered half of it; a wider window shows it whole.
        Shelf(scene, room, new Vector3(-2.6f, 5.75f, wallZ - 0.3f));
        Basket(scene, room, new Vector3(-2.75f, 0, 0.4f));
        return Tap(scene, room);
    }

    private static GameObject Tap(Scene scene, Transform room)
    {
        var chrome = Mat("tap chrome", "#D2D9DF", gloss: 0.9f, rim: 0.55f);
        var at = WashingMachineLayout.TapAt;
        Solid(scene, "tap plate", room, SharedMeshes.Cylinder(scene, 0.16f, 0.04f, 24), chrome, at, new Vector3(-90, 0, 0), shadow: false);
        Solid(scene, "tap body", room, SharedMeshes.Cylinder(scene, 0.08f, 0.32f, 20), chrome, at + new Vector3(0, 0, -0.02f), new Vector3(-90, 0, 0));
        // Turned over to run downwards: it starts 0.02 below the tap's centre and is 0.22 long, so
        // it ends at -0.24, where the hose begins.
        Solid(scene, "tap outlet", room, SharedMeshes.Cylinder(scene, 0.07f, 0.22f, 18), chrome, at + new Vector3(0, -0.02f, -0.28f), new Vector3(180, 0, 0));

        // The lever's own x points at the player, so the quarter-turn it makes shows as a swing on screen.
        var mount = scene.CreateObject("tap lever mount", room).transform;
        mount.localPosition = at + new Vector3(0, 0.08f, -0.22f);
        // The quarter turn sits on the mount, not the lever, so the lever's own rotation starts at
        // zero and can be driven alone.
        mount.localEulerAngles = new Vector3(0, 90, 0);
        var lever = scene.CreateObject("tap lever", mount);
        var blue = Glossy("tap lever", Color.FromHex("#3D8BE0"), 0.6f);
        // The arm spans 0.01 to 0.37 above the lever's origin, which keeps the pivot at the hub;
        // centring it there would make it spin about its middle.
        Rounded(scene, "lever arm", lever.transform, new Vector3(0.09f, 0.36f, 0.09f), 0.04f, blue, new Vector3(0, 0.19f, 0));
        Rounded(scene, "lever grip", lever.transform, new Vector3(0.14f, 0.14f, 0.14f), 0.06f, blue, new Vector3(0, 0.38f, 0));
        Solid(scene, "lever hub", lever.transform, SharedMeshes.Sphere(scene, 0.08f, 8, 12), chrome, Vector3.Zero, shadow: false);

        // The machine's inlet hose, from the tap down behind the machine.
        var hose = Mat("inlet hose", "#EEF1F3", gloss: 0.3f);
        Solid(scene, "inlet hose", room, SharedMeshes.Cylinder(scene, 0.05f, 1.1f, 14), hose, at + new Vector3(0, -0.24f, -0.28f), new Vector3(180, 0, 0));
        // The straight hose ends at -1.34, so starting the bend at -1.3 overlaps them by 0.04 and
        // hides the joint.
        Solid(scene, "inlet hose bend", room, SharedMeshes.Cylinder(scene, 0.05f, 0.9f, 14), hose, at + new Vector3(0, -1.3f, -0.28f), new Vector3(0, 0, 65));
        return lever;
    }

    private static void Shelf(Scene scene, Transform room, Vector3 at)
    {
        var s = scene.CreateObject("shelf", room).transform;
        s.localPosition = at;
        Rounded(scene, "shelf board", s, new Vector3(1.9f, 0.08f, 0.55f), 0.02f, Color.FromHex("#C99E76"), Vector3.Zero);
        var bottles = new[] { ("#4DA3E0", 0.62f, -0.65f), ("#FF9F45", 0.5f, -0.25f), ("#6BCB77", 0.7f, 0.12f) };
        foreach (var (hex, height, x) in bottles)
        {
            // The board's top is at 0.04, so adding half the height stands each bottle on it: 0.62
            // tall gives a centre at 0.35 and a top at 0.66, where its cap starts.
            Rounded(scene, "detergent", s, new Vector3(0.3f, height, 0.24f), 0.08f, Glossy("detergent " + hex, Color.FromHex(hex), 0.5f), new Vector3(x, 0.04f + height / 2, 0));
            Rounded(scene, "detergent cap", s, new Vector3(0.14f, 0.1f, 0.14f), 0.04f, Mat("cap", "#FFFFFF", gloss: 0.4f), new Vector3(x, 0.09f + height, 0));
            Rounded(scene, "detergent label", s, new Vector3(0.22f, height * 0.4f, 0.02f), 0.03f, Mat("label", "#FFFFFF"), new Vector3(x, 0.04f + height * 0.45f, -0.12f), shadow: false);
        }
        Rounded(scene, "towel", s, new Vector3(0.5f, 0.22f, 0.42f), 0.09f, Color.FromHex("#F7B7C4"), new Vector3(0.62f, 0.15f, 0));
        // Its underside is at 0.25 and the lower towel's top at 0.26, so the two sink together
        // slightly and show no gap.
        Rounded(scene, "towel 2", s, new Vector3(0.48f, 0.18f, 0.4f), 0.08f, Color.FromHex("#9ED3C6"), new Vector3(0.62f, 0.34f, 0));
    }

    private static void Basket(Scene scene, Transform room, Vector3 at)
    {
        var b = scene.CreateObject("laundry basket", room).transform;
        b.localPosition = at;
        var wicker = Mat("wicker", "#D9B98C", gloss: 0.1f);
        Solid(scene, "basket", b, SharedMeshes.Cylinder(scene, 0.55f, 1.1f, 28, topRadius: 0.62f), wicker, Vector3.Zero);
        // The basket widens by 0.07 over its 1.1 height, or 0.014 per 0.22 step, so each band
        // follows the slope and stands 0.01 proud of the wicker.
        for (var k = 1; k < 5; k++)
            Solid(scene, "basket band", b, SharedMeshes.Cylinder(scene, 0.56f + k * 0.014f, 0.04f, 28, top: false, bottom: false), Mat("band", "#C4A06F"), new Vector3(0, k * 0.22f, 0), shadow: false);
        // Centred on the rim's height, so half shows above it and the basket looks full without
        // any modelled inside.
        Rounded(scene, "laundry", b, new Vector3(0.9f, 0.3f, 0.8f), 0.14f, Color.FromHex("#A8C8F0"), new Vector3(0, 1.1f, 0), new Vector3(0, 0, 6));
        Rounded(scene, "laundry 2", b, new Vector3(0.6f, 0.26f, 0.5f), 0.12f, Color.FromHex("#FFD6A5"), new Vector3(0.12f, 1.28f, -0.1f), new Vector3(8, 20, -10));
    }
}
