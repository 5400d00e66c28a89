using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>The two tools of the room: a dustpan that scoops the bits, and a mop whose third child cleans the floor.</summary>
internal static class RoomTools
{
    /// <summary>Where a tool waits, along its rig's x, before it slides in to 0.</summary>
    public const float WaitingX = 7f;

    /// <summary>The pan's local scale of the container: the landing box (x -2..2, z 1..4) then fills the pan.</summary>
    public const float ContainerScale = 0.13f;

    /// <summary>
    /// Where the dustpan waits, along its rig's x, before it slides in to 0: in view at the floor's front right, where a
    /// stand-in of it shows from the opening until it comes on.
    /// </summary>
    public const float DustpanWaitingX = 1.55f;

    /// <summary>The dustpan "Tool": its trigger (off until it has arrived) catches parts; <paramref name="pos"/> is the pan they land in.</summary>
    public static GameObject Dustpan(Scene scene, Transform rig, RoomCleaningHandler handler, PlayArea area, out Transform pos)
    {
        var tool = Waiting(scene, RoomLayout.Dustpan, rig, area, DustpanWaitingX);
        var t = tool.transform;
        DustpanLook(scene, t);

        tool.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.center = new Vector3(0, 0.1f, 0.06f);
            c.size = new Vector3(0.8f, 0.3f, 0.5f);
            c.enabled = false;
        });
        tool.AddComponent<TriggerChecker1>(c => c.h = handler);

        pos = scene.CreateObject("Pos", t).transform;
        pos.localScale = new Vector3(ContainerScale);
        // The landing box's y (1.5) and middle z (2.5) put the parts just above the pan's floor, in its middle.
        pos.localPosition = new Vector3(0, 0.075f - 1.5f * ContainerScale, -2.5f * ContainerScale + 0.02f);
        var pop = SoundKit.Source(pos.gameObject, SoundKit.FallingPop(), 0.6f);
        pos.gameObject.AddComponent<PopOnNewChild>(p => p.source = pop);
        Batch(tool);
        tool.SetActive(false);
        return tool;
    }

    /// <summary>
    /// A dustpan like the tool, where the tool waits, shown until the tool comes on there: the tool itself must wait
    /// unseen for the camera, and the player should see from the start what sweeps the bits up.
    /// </summary>
    public static GameObject WaitingDustpan(Scene scene, Transform rig, GameObject tool)
    {
        var stand = scene.CreateObject("Waiting Dustpan");
        stand.transform.position = rig.position + new Vector3(DustpanWaitingX, 0, 0);
        DustpanLook(scene, stand.transform);
        stand.AddComponent<StandIn>(s => s.tool = tool);
        Batch(stand);
        return stand;
    }

    /// <summary>The pan, its sides and back, a pale lip and a handle, on <paramref name="t"/>.</summary>
    private static void DustpanLook(Scene scene, Transform t)
    {
        t.localScale = new Vector3(1.35f);
        var pan = Glossy("dustpan", Color.FromHex("#FF8C73"), 0.35f);
        Solid(scene, "Pan", t, SharedMeshes.Box(scene, new Vector3(0.78f, 0.025f, 0.54f)), pan, new Vector3(0, 0.0125f, 0));
        Solid(scene, "Side L", t, SharedMeshes.Box(scene, new Vector3(0.03f, 0.1f, 0.54f)), pan, new Vector3(-0.375f, 0.05f, 0), shadow: false);
        Solid(scene, "Side R", t, SharedMeshes.Box(scene, new Vector3(0.03f, 0.1f, 0.54f)), pan, new Vector3(0.375f, 0.05f, 0), shadow: false);
        Solid(scene, "Back", t, SharedMeshes.Box(scene, new Vector3(0.78f, 0.16f, 0.03f)), pan, new Vector3(0, 0.08f, -0.27f), shadow: false);
        Solid(scene, "Lip", t, SharedMeshes.Box(scene, new Vector3(0.78f, 0.008f, 0.06f)), Matte("lip", Color.FromHex("#FFD7CC")), new Vector3(0, 0.004f, 0.29f), shadow: false);
        // The hood over the back and the taller sides under it: from above, a flat tray with a stick read as a paddle.
        var hood = Glossy("dustpan hood", Color.FromHex("#E8705A"), 0.35f);
        Solid(scene, "Hood", t, SharedMeshes.Box(scene, new Vector3(0.8f, 0.025f, 0.22f)), hood, new Vector3(0, 0.17f, -0.17f), new Vector3(16, 0, 0), shadow: false);
        Solid(scene, "Cheek L", t, SharedMeshes.Box(scene, new Vector3(0.03f, 0.17f, 0.2f)), pan, new Vector3(-0.375f, 0.085f, -0.17f), shadow: false);
        Solid(scene, "Cheek R", t, SharedMeshes.Box(scene, new Vector3(0.03f, 0.17f, 0.2f)), pan, new Vector3(0.375f, 0.085f, -0.17f), shadow: false);
        var handle = Glossy("handle", Color.FromHex("#FFD166"));
        Solid(scene, "Handle", t, SharedMeshes.Cylinder(scene, 0.045f, 0.72f, 14), handle, new Vector3(0, 0.15f, -0.27f), new Vector3(-62, 0, 0));
        Solid(scene, "Handle End", t, SharedMeshes.Cylinder(scene, 0.055f, 0.12f, 14), hood, new Vector3(0, 0.15f + 0.62f * 0.47f, -0.27f - 0.62f * 0.883f), new Vector3(-62, 0, 0), shadow: false);
    }

    /// <summary>The mop's pole, from its head to its top.</summary>
    public const float MopPole = 2.6f;

    /// <summary>The mop "Tool1": handle, head, and the painter (child 2, off until the mop has arrived).</summary>
    public static GameObject Mop(Scene scene, Transform rig, PaintSurface floor, PlayArea area, CoverageCounter mud)
    {
        var tool = Waiting(scene, RoomLayout.Mop, rig, area);
        var t = tool.transform;
        // A pole as long as a mop's, leaning up and away to the screen's right: from the camera above, laid low or
        // toward the lens it looked like a short stick.
        var handle = Solid(scene, "Handle", t, SharedMeshes.Cylinder(scene, 0.045f, MopPole, 14), Glossy("mop handle", Color.FromHex("#8FD3C1"), 0.4f), new Vector3(0.05f, 0.08f, 0), new Vector3(34, 0, -30));
        // A soft grip at the top and a collar where the handle meets the head: the long pole of a mop, not a stick.
        var grip = Glossy("mop grip", Color.FromHex("#2F8F7E"), 0.3f);
        Solid(scene, "Grip", handle.transform, SharedMeshes.Cylinder(scene, 0.06f, 0.32f, 14), grip, new Vector3(0, MopPole - 0.34f, 0), shadow: false);
        Solid(scene, "Collar", handle.transform, SharedMeshes.Cylinder(scene, 0.065f, 0.12f, 14), grip, new Vector3(0, 0.02f, 0), shadow: false);
        var head = Solid(scene, "Head", t, SharedMeshes.RoundedBox(scene, new Vector3(0.95f, 0.08f, 0.3f), 0.03f), Glossy("mop head", Color.FromHex("#5AA9E6")), new Vector3(0, 0.085f, 0));
        // Strands of yarn that spill out past the head on both sides, so the fringe shows from above; one batch of
        // their own, whose colour browns as the mop takes up the mud.
        var yarn = Matte("yarn", Color.FromHex("#F2F7FB"));
        var shade = Matte("yarn shade", Color.FromHex("#D5E1EA"));
        var fringe = scene.CreateObject("Fringe", head.transform);
        for (var k = 0; k < 11; k++)
            Solid(scene, "Strand", fringe.transform, SharedMeshes.Box(scene, new Vector3(0.085f, 0.05f, 0.52f)), k % 2 == 0 ? yarn : shade, new Vector3(-0.45f + k * 0.09f, -0.055f, (k % 3 - 1) * 0.02f), new Vector3(0, (k % 3 - 1) * 7, 0), shadow: false);
        StaticBatch.Merge(fringe);
        var soaking = fringe.transform.GetChild(fringe.transform.childCount - 1).gameObject.GetComponent<MeshRenderer>()!.material!;
        tool.AddComponent<MopSoak>(m => (m.counter, m.fringe) = (mud, soaking));
        var painter = scene.CreateObject("Painter", t);
        painter.AddComponent<SpherePainter>(p =>
        {
            p.radius = 0.42f;
            p.hardness = 0.55f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.55f;
            p.target = floor;
        });
        painter.SetActive(false);
        StaticBatch.MergeExcept(t, fringe.transform);
        tool.SetActive(false);
        return tool;
    }

    /// <summary>
    /// A tool's parts move only with the tool and keep their colours, so they draw as one batch per look. It runs
    /// while the tool is still switched on (only active parts merge), and the batches go after the children the
    /// controller counts on.
    /// </summary>
    private static void Batch(GameObject tool) => StaticBatch.Merge(tool);

    private static GameObject Waiting(Scene scene, string name, Transform rig, PlayArea area, float waitingX = WaitingX)
    {
        var tool = scene.CreateObject(name, rig);
        tool.transform.localPosition = new Vector3(waitingX, 0, 0);
        tool.AddComponent<PositionClamp>(c =>
        {
            (c.minX, c.maxX) = (area.Min.X, area.Max.X);
            (c.minZ, c.maxZ) = (area.Min.Y, area.Max.Y);
            c.enabled = false;
        });
        // The clamp holds the tool on the floor, so it drags on the floor's plane and stays under the finger.
        tool.AddComponent<DragMover>(d => (d.enabled, d.planeNormal) = (false, Axis.Up));
        return tool;
    }
}
