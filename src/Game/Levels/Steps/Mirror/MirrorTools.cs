using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The three tools: a spray bottle whose trigger squeezes while it sprays, a small orbital polisher whose pad spins,
/// and a squeegee. Each follows the finger, is kept over the glass, and calls the controller on finger down and up.
/// </summary>
internal static class MirrorTools
{
    /// <summary>
    /// Each part keeps the full UV range; its colour comes from the combiner, laid over a white
    /// material.
    /// </summary>
    private static readonly Vector4 WholeUv = new(0, 0, 1, 1);

    /// <summary>The spray bottle; its handle (the trigger) is returned through <paramref name="handle"/>.</summary>
    public static GameObject SprayBottle(Scene scene, mirrorScene controller, out GameObject handle, out Transform nozzle)
    {
        var tool = Tool(scene, MirrorLayout.SprayBottle, MirrorLayout.SprayStart, MirrorLayout.SprayBox, controller,
            nameof(mirrorScene.pressDown), nameof(mirrorScene.fingerUp));
        // The body turns further than its jet, so the player sees the spray head and trigger side-on rather than
        // the back of a bottle; it stands where its nozzle's tip stays at the jet's start.
        const float ShownYaw = 50f;
        var body = scene.CreateObject("body", tool.transform);
        body.transform.localEulerAngles = new Vector3(0, ShownYaw, 0);
        body.transform.localScale = new Vector3(MirrorLayout.BottleScale);
        body.transform.localPosition = MirrorLayout.NozzleOnTool
            - Vector3.Transform(MirrorLayout.NozzleInBody * MirrorLayout.BottleScale, Quaternion.CreateFromAxisAngle(Axis.Up, ShownYaw * MathUtil.Deg2Rad));

        // One round bottle that narrows at its shoulder into the neck under the spray head: a bottle's outline, not stacked blocks.
        var bottle = new MeshCombiner()
            .Add(SharedMeshes.Cylinder(scene, 0.052f, 0.165f, 20), Matrix4x4.CreateTranslation(0, -0.1f, -0.01f), WholeUv, Color.FromHex("#7CC6F2"))
            .Add(SharedMeshes.Cylinder(scene, 0.052f, 0.04f, 20, bottom: false, topRadius: 0.022f), Matrix4x4.CreateTranslation(0, 0.065f, -0.01f), WholeUv, Color.FromHex("#7CC6F2"))
            .Add(SharedMeshes.Cylinder(scene, 0.0535f, 0.06f, 20, top: false, bottom: false), Matrix4x4.CreateTranslation(0, -0.055f, -0.01f), WholeUv, Color.FromHex("#FFFFFF"))
            .Add(Block(scene, new Vector3(0.03f, 0.014f, 0.004f), 0.003f, 1, 1), Matrix4x4.CreateTranslation(0, -0.025f, -0.063f), WholeUv, Color.FromHex("#3CC4A8"))
            .Add(SharedMeshes.Cylinder(scene, 0.024f, 0.035f, 16), Matrix4x4.CreateTranslation(0, 0.1f, -0.01f), WholeUv, Color.FromHex("#F4F6F8"))
            // A trigger sprayer's head: short over the neck, its shroud coming down in front over the trigger.
            .Add(Block(scene, new Vector3(0.034f, 0.034f, 0.05f), 0.026f, 3, 2), Matrix4x4.CreateTranslation(0, 0.16f, 0.04f), WholeUv, Color.FromHex("#FF7E79"))
            .Add(Block(scene, new Vector3(0.03f, 0.032f, 0.012f), 0.01f, 2, 1), Matrix4x4.CreateTranslation(0, 0.13f, 0.078f), WholeUv, Color.FromHex("#FF7E79"))
            .Add(Block(scene, new Vector3(0.016f, 0.016f, 0.02f), 0.012f, 2, 1), Matrix4x4.CreateTranslation(0, 0.165f, 0.1f), WholeUv, Color.FromHex("#30343C"))
            .Build("spray bottle");
        Solid(scene, "bottle", body.transform, bottle, new Material("spray bottle", Color.White) { gloss = 0.6f, rim = 0.35f }, Vector3.Zero);

        // The trigger hangs from a hinge under the spray head; squeezing swings it back towards the neck.
        handle = scene.CreateObject("handle", body.transform);
        handle.transform.localPosition = new Vector3(0, 0.135f, 0.065f);
        Solid(scene, "trigger", handle.transform, SharedMeshes.RoundedBlock(scene, new Vector3(0.013f, 0.048f, 0.012f), 0.011f, 2, 1),
            Glossy("trigger", Color.FromHex("#FFC24B"), 0.5f), new Vector3(0, -0.045f, 0), new Vector3(-12, 0, 0));
        handle.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalRotate;
            a.endValue = new Vector3(-34, 0, 0);
            a.duration = 0.16f;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.ease = Ease.InOutSine;
            a.playOnStart = false;
        });

        nozzle = scene.CreateObject("nozzle", tool.transform).transform;
        nozzle.localPosition = MirrorLayout.NozzleOnTool;
        nozzle.localEulerAngles = new Vector3(-MirrorLayout.JetPitch, MirrorLayout.BottleYaw, 0);
        return tool;
    }

    /// <summary>
    /// The polisher: a foam pad (which spins while it works) under a round motor body with a palm grip, a side handle,
    /// vents and a cord guard. It is drawn stood up and tipped towards the player, so its outline is a polisher's
    /// (pad, body, grip) rather than a disc seen from behind.
    /// </summary>
    public static GameObject Polisher(Scene scene, mirrorScene controller, PaintSurface smears, PaintSurface mist, out Transform pad)
    {
        var tool = Tool(scene, MirrorLayout.Polisher, MirrorLayout.PolisherStart, MirrorLayout.PolisherBox, controller,
            nameof(mirrorScene.tool2Down), nameof(mirrorScene.tool2Up));
        var t = tool.transform;
        // The pad's foot stays on the buffing spot; the body rises from it, up the screen and towards the player.
        const float Tilt = 60f;
        var look = scene.CreateObject("look", t).transform;
        look.localEulerAngles = new Vector3(-Tilt, 0, 0);
        // Stood off the glass by as much as the tipped pad's far rim leans back, so the mirror does not cut it.
        var standOff = MirrorLayout.PadRadius * MathF.Cos(Tilt * MathUtil.Deg2Rad) + 0.01f;
        look.localPosition = new Vector3(0, 0, -standOff);
        var spinning = scene.CreateObject("pad", look).transform;
        // The spinner turns about its own z, so it lies with z along the stack.
        spinning.localEulerAngles = new Vector3(-90, 0, 0);
        pad = spinning;
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var r = MirrorLayout.PadRadius;
        var padMesh = new MeshCombiner()
            .Add(SharedMeshes.Cylinder(scene, r, 0.022f, 36), along, WholeUv, Color.FromHex("#F7F4EC"))
            .Add(SharedMeshes.Cylinder(scene, r * 0.96f, 0.03f, 36, topRadius: r * 0.86f), Matrix4x4.CreateTranslation(0, 0.022f, 0) * along, WholeUv, Color.FromHex("#5BB6F0"))
            // A darker notch on the foam's rim, so the spin shows.
            .Add(Block(scene, new Vector3(0.012f, 0.014f, 0.02f), 0.008f, 2, 1), Matrix4x4.CreateTranslation(0, 0.03f, r * 0.9f) * along, WholeUv, Color.FromHex("#23486A"))
            .Build("polisher pad");
        Solid(scene, "pad face", spinning, padMesh, new Material("polisher pad", Color.White) { rim = 0.25f }, Vector3.Zero);

        var yellow = Glossy("polisher body", Color.FromHex("#FFB547"), 0.5f);
        var dark = Glossy("polisher trim", Color.FromHex("#56626E"), 0.5f);
        Solid(scene, "backing plate", look, SharedMeshes.Cylinder(scene, 0.085f, 0.022f, 28), dark, new Vector3(0, 0.052f, 0));
        Solid(scene, "body", look, SharedMeshes.Cylinder(scene, 0.08f, 0.1f, 28, topRadius: 0.066f), yellow, new Vector3(0, 0.074f, 0));
        Solid(scene, "shoulder", look, SharedMeshes.Sphere(scene, 0.066f, 8, 24, new Vector3(1, 0.45f, 1)), yellow, new Vector3(0, 0.174f, 0));
        Solid(scene, "palm grip", look, SharedMeshes.Sphere(scene, 0.056f, 8, 20, new Vector3(1, 0.62f, 1.15f)), dark, new Vector3(0, 0.2f, 0.01f));
        Soft(scene, "switch", look, new Vector3(0.034f, 0.018f, 0.04f), 0.008f, Glossy("switch", Color.FromHex("#FF7E79")), new Vector3(0, 0.176f, -0.058f), new Vector3(-25, 0, 0));
        // A side handle sticks out level from the body, as a polisher's second grip does.
        Solid(scene, "side handle", look, SharedMeshes.Cylinder(scene, 0.02f, 0.13f, 12), dark, new Vector3(-0.07f, 0.12f, 0), new Vector3(0, 0, 90));
        Solid(scene, "side grip", look, SharedMeshes.Cylinder(scene, 0.027f, 0.09f, 14), Glossy("side grip", Color.FromHex("#3CC4A8"), 0.4f), new Vector3(-0.16f, 0.12f, 0), new Vector3(0, 0, 90));
        // Vents round the motor and a cord guard at the back of the grip: what tells a polisher from a toy at a glance.
        for (var k = -1; k <= 1; k++)
            Soft(scene, "vent", look, new Vector3(0.012f, 0.05f, 0.012f), 0.005f, dark, new Vector3(0.03f * k, 0.125f, -0.079f + 0.004f * k * k), new Vector3(0, 20f * k, 0), shadow: false);
        Solid(scene, "cord guard", look, SharedMeshes.Cylinder(scene, 0.016f, 0.07f, 12, topRadius: 0.01f), dark, new Vector3(0.04f, 0.2f, 0.03f), new Vector3(0, 0, -65), shadow: false);

        // The motor housing and its handles never move on the tool: one batch per look; the spinning pad stays apart.
        StaticBatch.Merge(tool, r => !Under(r.transform, spinning));

        var brush = scene.CreateObject("buffing", t);
        var painter = brush.AddComponent<SpherePainter>(p =>
        {
            p.radius = MirrorLayout.BuffRadius;
            p.hardness = 0.6f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.28f;
            p.target = smears;
            p.enabled = false;
        });
        var demist = Demister(scene, t, Vector3.Zero, MirrorLayout.BuffRadius, mist);
        tool.AddComponent<WipeWhileHeld>(w =>
        {
            w.painters = new PaintBrush[] { painter, demist };
            w.spinner = spinning;
        });
        tool.SetActive(false);
        tool.AddComponent<PopIn>();
        return tool;
    }

    /// <summary>
    /// The squeegee: a rubber blade along the bottom of a teal holder, and a handle that rises from it and leans out
    /// towards the player, so it stands over the glass it wipes and not down behind the basin.
    /// </summary>
    public static GameObject Squeegee(Scene scene, mirrorScene controller, PaintSurface streaks, PaintSurface mist)
    {
        var tool = Tool(scene, MirrorLayout.Squeegee, MirrorLayout.SqueegeeStart, MirrorLayout.SqueegeeBox, controller,
            nameof(mirrorScene.tool3Down), nameof(mirrorScene.tool3Up));
        var t = tool.transform;
        var half = MirrorLayout.BladeHalfWidth;
        var neck = Matrix4x4.CreateRotationX(-35f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, 0.05f, -0.04f);
        var squeegee = new MeshCombiner()
            .Add(Block(scene, new Vector3(half, 0.012f, 0.009f), 0.008f, 2, 2), Matrix4x4.CreateTranslation(0, -0.012f, 0), WholeUv, Color.FromHex("#2B2F36"))
            .Add(Block(scene, new Vector3(half + 0.012f, 0.024f, 0.022f), 0.016f, 3, 2), Matrix4x4.CreateTranslation(0, 0.02f, -0.022f), WholeUv, Color.FromHex("#3CC4A8"))
            .Add(Block(scene, new Vector3(0.04f, 0.03f, 0.03f), 0.02f, 2, 2), Matrix4x4.CreateTranslation(0, 0.05f, -0.04f), WholeUv, Color.FromHex("#23A58C"))
            .Add(Block(scene, new Vector3(0.022f, 0.12f, 0.022f), 0.02f, 3, 2), Matrix4x4.CreateTranslation(0, 0.12f, 0) * neck, WholeUv, Color.FromHex("#F4F6F8"))
            .Add(Block(scene, new Vector3(0.03f, 0.06f, 0.03f), 0.028f, 3, 2), Matrix4x4.CreateTranslation(0, 0.26f, 0) * neck, WholeUv, Color.FromHex("#FF7E79"))
            .Build("squeegee");
        Solid(scene, "squeegee body", t, squeegee, new Material("squeegee", Color.White) { gloss = 0.5f, rim = 0.3f }, Vector3.Zero);

        // The blade wipes a flat band, stamped straight into the glass: one for the streaks, one for leftover mist.
        PaintBrush Blade(PaintSurface layer, float strength)
        {
            var g = scene.CreateObject("blade", t);
            g.transform.localPosition = new Vector3(0, MirrorLayout.BladeRise, 0);
            return g.AddComponent<DecalStamp>(d =>
            {
                d.size = new Vector2(half * 2f, 0.12f);
                d.depth = 0.06f;
                d.shape = DecalShape.Soft;
                d.blend = PaintBlend.Erase;
                d.strength = strength;
                d.target = layer;
                d.enabled = false;
            });
        }
        var painters = new[] { Blade(streaks, 0.4f), Blade(mist, 0.35f) };
        tool.AddComponent<WipeWhileHeld>(w => w.painters = painters);
        tool.SetActive(false);
        tool.AddComponent<PopIn>();
        return tool;
    }

    /// <summary>Any mist the spray left where a later tool passes goes too, so a mirror worked all over ends spotless.</summary>
    private static SpherePainter Demister(Scene scene, Transform tool, Vector3 at, float radius, PaintSurface mist)
    {
        // Follows the tool as its child, and with the same radius as the buffing brush it clears
        // mist over the same area.
        var g = scene.CreateObject("demister", tool);
        g.transform.localPosition = at;
        return g.AddComponent<SpherePainter>(p =>
        {
            p.radius = radius;
            p.hardness = 0.6f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.35f;
            p.target = mist;
            p.enabled = false;
        });
    }

    private static bool Under(Transform t, Transform ancestor)
    {
        // The walk starts at the transform itself, so the ancestor counts as being under itself.
        // It ends with false when a root has no parent.
        for (var p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>A tool root: dragged under the finger, kept in its box, and bound to the controller's press and release.</summary>
    private static GameObject Tool(Scene scene, string name, Vector3 start, (Vector3 min, Vector3 max) box, mirrorScene controller,
        string down, string up)
    {
        var tool = scene.CreateObject(name);
        tool.transform.localPosition = start;
        tool.AddComponent<DragTranslator>(d => d.planeNormal = Axis.Forward);
        tool.AddComponent<LocalPositionLimiter>(l => l.Limit(box.min, box.max));
        tool.AddComponent<FingerDownEvent>(e => e.Bind(controller, down));
        tool.AddComponent<FingerUpEvent>(e => e.Bind(controller, up));
        return tool;
    }
}
