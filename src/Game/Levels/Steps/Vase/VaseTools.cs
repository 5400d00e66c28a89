using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The three tools. The foam sponge and the scrub brush lie on the vase with their working face at their origin and
/// their local up into the wall (the surface follower turns their local down along the wall's normal), so their
/// grips point out toward the player; the spray can stands upright with its nozzle toward the vase.
/// Child 0 of each is its working tip: painter and effect, hidden when the tool leaves.
/// </summary>
public static class VaseTools
{
    /// <summary>Lying on the vase's flank where they come to rest, as the surface follower will lay them there.</summary>
    private static readonly Quaternion OnFlank = Rotations.FromTo(-Axis.Up, VaseLayout.OnVaseNormal);

    /// <summary>
    /// Root goes into the controller's brush array, where the step number picks it, so the order
    /// there must stay foam, scrub, spray. The controller takes Tip from foam and scrub alone; it
    /// finds the spray's painter through Effect.
    /// </summary>
    public sealed record Tool(GameObject Root, GameObject Tip, ParticleSystem Effect)
    {
        /// <summary>The spray's drips, loaded with the chosen colour; they drip by themselves while the can is out.</summary>
        public ParticleSystem? Drops { get; init; }
    }

    public static Tool Foam(Scene scene, Camera camera, PaintSurface dust, vaseCleaning controller)
    {
        var tool = OnVaseTool(scene, "foam sponge", camera, controller, nameof(vaseCleaning.makeFoam), nameof(vaseCleaning.MoveCleaner), enabled: true);
        var t = tool.transform;
        t.position = VaseLayout.ToolRest with { X = VaseLayout.FoamWaitingX };
        var tip = Tip(scene, t, dust, Color.FromHex("#ECE6DCEB"), PaintBlend.AlphaBlend, strength: 0.45f, radius: 0.17f);
        var effect = EffectPresets.Foam(scene, tip.transform, new Vector3(0, 0.06f, 0), radius: 0.2f, size: 2f, seed: 41);
        effect.emission.rateOverTime = 140f;

        // Held by its top edge and leaning out a little, pressed to the wall, so it wipes with its lower edge and the foam it lays shows under it.
        var hold = Hold(scene, t, new Vector3(0.03f, 0, -0.12f), -28f);
        var sponge = new MeshCombiner()
            .Add(Block(scene, new Vector3(0.17f, 0.06f, 0.115f), 0.04f, 3, 2), Matrix4x4.CreateTranslation(0, -0.085f, -0.115f), new Vector4(0, 0, 1, 1), Color.FromHex("#FFD54F"))
            .Add(Block(scene, new Vector3(0.17f, 0.014f, 0.115f), 0.012f, 2, 2), Matrix4x4.CreateTranslation(0, -0.014f, -0.115f), new Vector4(0, 0, 1, 1), Color.FromHex("#3FAE72"))
            .Build("foam sponge");
        Solid(scene, "sponge", hold, sponge, new Material("sponge", Color.White) { rim = 0.25f }, Vector3.Zero);
        // Pores on the face toward the player, so the sponge reads as one.
        var pore = SharedMeshes.Sphere(scene, 0.016f, 5, 8, new Vector3(1, 0.4f, 1));
        var poreMat = Mat("pore", "#D9A92E");
        foreach (var (x, z) in new[] { (-0.12f, -0.05f), (0.05f, -0.06f), (0.12f, -0.16f), (-0.04f, -0.17f), (0.0f, -0.11f), (-0.13f, -0.15f), (0.1f, -0.1f) })
            Solid(scene, "pore", hold, pore, poreMat, new Vector3(x, -0.146f, z), shadow: false);
        StaticBatch.Merge(tool);
        return new Tool(tool, tip, effect);
    }

    public static Tool Scrub(Scene scene, Camera camera, PaintSurface dust, vaseCleaning controller)
    {
        var tool = OnVaseTool(scene, "scrub brush", camera, controller, nameof(vaseCleaning.brush2Down), nameof(vaseCleaning.brush2Up), enabled: false);
        var t = tool.transform;
        var tip = Tip(scene, t, dust, Color.Clear, PaintBlend.Erase, strength: 0.85f, radius: 0.2f);
        var effect = EffectPresets.Foam(scene, tip.transform, new Vector3(0, 0.04f, 0), radius: 0.2f, size: 0.8f, seed: 43);
        effect.main.startColor = Color.FromHex("#F2F6FF").WithAlpha(0.9f);

        // A round scrubbing brush with a handle, tipped up on its lower bristles so they show and the wall under it stays in view.
        var hold = Hold(scene, t, new Vector3(0.02f, 0, -0.24f), -48f);
        // Drawn larger than it was modelled, so beside the vase it reads as a hand brush and not a toothbrush.
        hold.localScale = new Vector3(1.45f);
        const float head = 0.13f, tuft = 0.07f;
        var wood = Mat("brush back", "#C98B54", gloss: 0.35f, rim: 0.3f);
        // The back is narrower than the tufts' outer ring, so a fringe of bristles shows round it from any side.
        Solid(scene, "brush back", hold, SharedMeshes.Cylinder(scene, head * 0.85f, 0.05f, 24), wood, new Vector3(0, -tuft - 0.05f, -head));
        // Many thin tufts in a natural straw colour: a few thick blue ones read as a ring of hexagons, not as bristles.
        var bristle = SharedMeshes.Cylinder(scene, 0.014f, tuft, 6, topRadius: 0.018f);
        var bristleMat = Mat("bristles", "#F2C75C", rim: 0.35f);
        Solid(scene, "bristles", hold, bristle, bristleMat, new Vector3(0, -tuft, -head), shadow: false);
        for (var ring = 1; ring <= 3; ring++)
        {
            var count = ring * 7;
            for (var k = 0; k < count; k++)
            {
                var a = MathF.Tau * (k + 0.5f * ring) / count;
                var r = head * 0.33f * ring;
                Solid(scene, "bristles", hold, bristle, bristleMat, new Vector3(MathF.Cos(a) * r, -tuft, -head + MathF.Sin(a) * r), shadow: false);
            }
        }
        // The handle leaves the back's rim upward and out, where a hand would hold it clear of the vase.
        var handle = Mat("brush handle", "#E76F51", gloss: 0.5f, rim: 0.3f);
        var along = Vector3.Normalize(new Vector3(0.35f, -0.55f, -1f));
        var grip = Solid(scene, "brush handle", hold, SharedMeshes.Cylinder(scene, 0.026f, 0.36f, 10, topRadius: 0.032f), handle, new Vector3(0, -tuft - 0.045f, -head * 1.6f));
        grip.transform.localRotation = Rotations.FromTo(Axis.Up, along);
        Solid(scene, "brush knob", hold, SharedMeshes.Sphere(scene, 0.04f, 8, 12), handle, new Vector3(0, -tuft - 0.045f, -head * 1.6f) + along * 0.37f);
        // The brush only moves as a whole: its back, knob and tufts draw as one mesh per look.
        StaticBatch.Merge(tool);
        tool.SetActive(false);
        return new Tool(tool, tip, effect);
    }

    public static Tool Spray(Scene scene, PaintSurface vase, vaseCleaning controller)
    {
        var tool = scene.CreateObject("spray can");
        tool.transform.position = VaseLayout.SprayRest;
        var t = tool.transform;
        var nozzle = scene.CreateObject("nozzle", t);
        nozzle.transform.localPosition = new Vector3(0, VaseLayout.NozzleHeight, -0.02f);
        var mist = nozzle.AddComponent<ParticleSystem>(p =>
        {
            EffectPresets.Quiet(p, loop: true, seed: 47);
            p.main.startLifetime = new FloatRange(0.25f, 0.45f);
            p.main.startSpeed = new FloatRange(2.2f, 3.2f);
            p.main.startSize = new FloatRange(0.035f, 0.08f);
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.angle = 16f;
            p.shape.radius = 0.02f;
            p.emission.rateOverTime = 220f;
            EffectPresets.Fade(p, 0.6f, 2.4f);
        });
        var painter = nozzle.AddComponent<SpherePainter>(p =>
        {
            p.radius = 0.9f;
            p.hardness = 0.7f;
            p.blend = PaintBlend.AlphaBlend;
            p.strength = 0.035f;
            p.target = vase;
            p.enabled = false;
        });
        nozzle.AddComponent<PaintWhileEmitting>(g => { g.effect = mist; g.painter = painter; });

        var body = Mat("can body", "#ECEFF3", gloss: 0.8f, rim: 0.45f);
        Solid(scene, "can", t, SharedMeshes.Cylinder(scene, 0.13f, 0.38f, 32), body, new Vector3(0, 0, 0));
        Solid(scene, "can label", t, SharedMeshes.Cylinder(scene, 0.132f, 0.2f, 32, top: false, bottom: false), Mat("can label", "#3A4A5E", gloss: 0.4f), new Vector3(0, 0.08f, 0), shadow: false);
        Solid(scene, "can shoulder", t, SharedMeshes.Cylinder(scene, 0.13f, 0.06f, 32, topRadius: 0.07f), body, new Vector3(0, 0.38f, 0));
        var cap = Solid(scene, "can cap", t, SharedMeshes.Cylinder(scene, 0.06f, 0.08f, 24), Mat("can cap", "#FFFFFF", gloss: 0.6f), new Vector3(0, 0.44f, 0));
        Solid(scene, "can button", t, SharedMeshes.Box(scene, new Vector3(0.05f, 0.035f, 0.05f)), Mat("can button", "#20262E"), new Vector3(0, VaseLayout.NozzleHeight, -0.035f), shadow: false);
        tool.AddComponent<CapTint>(c => { c.effect = mist; c.cap = cap.GetComponent<MeshRenderer>()!; });
        // The cap takes the chosen colour, so it stays on its own.
        StaticBatch.Merge(tool, r => r.gameObject != cap);

        var drops = EffectPresets.Water(scene, nozzle.transform, Vector3.Zero, speed: 0.5f, angle: 20f, size: 1.4f, seed: 53);
        drops.main.playOnAwake = true;
        drops.emission.rateOverTime = 8f;

        tool.AddComponent<DragTranslator>(d => (d.enabled, d.planeNormal) = (false, Axis.Forward));
        tool.AddComponent<LocalPositionLimiter>(l => { l.Limit(VaseLayout.SprayMin, VaseLayout.SprayMax); l.enabled = false; });
        Finger(tool, controller, nameof(vaseCleaning.sprayDown), nameof(vaseCleaning.sprayUp), enabled: false);
        tool.SetActive(false);
        return new Tool(tool, nozzle, mist) { Drops = drops };
    }

    /// <summary>
    /// The frame a tool's body is built in: its origin on the wall at <paramref name="contact"/> (the tool's space),
    /// its -z up the wall and its -y out of it, tipped <paramref name="tilt"/> degrees about x so what lies above the
    /// contact leans out toward the player.
    /// </summary>
    private static Transform Hold(Scene scene, Transform tool, Vector3 contact, float tilt)
    {
        var hold = scene.CreateObject("hold", tool).transform;
        hold.localPosition = contact;
        hold.localRotation = Quaternion.CreateFromAxisAngle(Axis.Right, tilt * MathUtil.Deg2Rad);
        return hold;
    }

    private static GameObject OnVaseTool(Scene scene, string name, Camera camera, vaseCleaning controller, string down, string up, bool enabled)
    {
        var tool = scene.CreateObject(name);
        tool.transform.position = VaseLayout.ToolRest;
        tool.transform.rotation = OnFlank;
        // The surface follower settles the tool on the vase under the finger; an offset kept by the drag would pull against it.
        tool.AddComponent<DragTranslator>(d => (d.enabled, d.keepOffset) = (enabled, false));
        tool.AddComponent<LocalPositionLimiter>(l => { l.Limit(VaseLayout.ToolMin, VaseLayout.ToolMax); l.enabled = enabled; });
        tool.AddComponent<moveOnSurface>(m =>
        {
            m.gameCam = camera;
            m.speed = VaseLayout.FollowSpeed;
            m.objName = VaseLayout.VaseName;
            m.enabled = enabled;
        });
        Finger(tool, controller, down, up, enabled);
        return tool;
    }

    private static void Finger(GameObject tool, vaseCleaning controller, string down, string up, bool enabled)
    {
        tool.AddComponent<FingerDownEvent>(e => { e.Bind(controller, down); e.enabled = enabled; });
        tool.AddComponent<FingerUpEvent>(e => { e.Bind(controller, up); e.enabled = enabled; });
    }

    /// <summary>Child 0: a line from just outside the face into the wall, painting the grime shell where it crosses it.</summary>
    private static GameObject Tip(Scene scene, Transform tool, PaintSurface dust, Color color, PaintBlend blend, float strength, float radius)
    {
        var tip = scene.CreateObject("working tip", tool);
        tip.transform.localPosition = new Vector3(0, -0.12f, 0);
        // The line starts 0.12 behind the working face and is 0.3 long, so it reaches 0.18 past
        // the face. It stays off until a finger press makes the controller enable it.
        tip.AddComponent<LinePainter>(p =>
        {
            p.direction = Axis.Up;
            p.length = 0.3f;
            p.radius = radius;
            p.hardness = 0.55f;
            p.color = color;
            p.blend = blend;
            p.strength = strength;
            p.target = dust;
            p.enabled = false;
        });
        return tip;
    }
}
