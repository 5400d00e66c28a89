using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The four step tools on a rig in front of the open door: the hose, the soap bottle, the mixing brush and the
/// rinse hose. Each drags in the door's plane, is kept at the door by its limiter, and calls its step's press and
/// release; only the first is active at the start. Each tool's jet is its child, aimed into the drum.
/// </summary>
public static class WashTools
{
    /// <summary>Where a hose's nozzle ends, in the tool's space.</summary>
    private static readonly Vector3 NozzleTip = new(-0.05f, 0.02f, 0.42f);
    /// <summary>The bottle's spout, level with the hoses' nozzles so every jet reaches the same parts of the drum.</summary>
    private static readonly Vector3 SpoutTip = NozzleTip;
    /// <summary>The brush reaches in through the door: its head works inside the drum.</summary>
    private static readonly Vector3 BrushHead = new(0, 0, 1.35f);

    public static void Build(Scene scene, cleanScript controller, PaintSurface drum)
    {
        var rig = scene.CreateObject("tool rig").transform;
        rig.position = WashingMachineLayout.RigAt;
        var names = WashingMachineLayout.Tools;

        var hose = Tool(scene, rig, names[0], controller, nameof(cleanScript.pressWaterM1), nameof(cleanScript.waterUpM1));
        PopIn(hose, Hose(scene, hose.transform, Color.FromHex("#43B581")));
        controller.waterp1 = WashEffects.Water(scene, hose.transform, NozzleTip, drum, seed: 17);

        var bottle = Tool(scene, rig, names[1], controller, nameof(cleanScript.playSoapPart), nameof(cleanScript.stopSoapPart));
        PopIn(bottle, SoapBottle(scene, bottle.transform));
        controller.soap = WashEffects.Soap(scene, bottle.transform, SpoutTip, drum);

        var brush = Tool(scene, rig, names[2], controller, nameof(cleanScript.mixSoap), nameof(cleanScript.stopmixSoap));
        // The brush's head is inside the drum, so it keeps further from the seal than the jets do.
        brush.GetComponent<LocalPositionLimiter>()!.Limit(WashingMachineLayout.ToolMin * 0.78f, WashingMachineLayout.ToolMax * 0.78f);
        PopIn(brush, MixingBrush(scene, brush.transform));
        controller.soapMixer = WashEffects.Mixer(scene, brush.transform, BrushHead, drum);

        var rinse = Tool(scene, rig, names[3], controller, nameof(cleanScript.playWater2), nameof(cleanScript.stopWater2));
        PopIn(rinse, Hose(scene, rinse.transform, Color.FromHex("#3D8BE0")));
        controller.water2 = WashEffects.Water(scene, rinse.transform, NozzleTip, drum, seed: 19);

        controller.machine = new[] { hose, bottle, brush, rinse };
        for (var k = 1; k < controller.machine.Length; k++) controller.machine[k].SetActive(false);
    }

    /// <summary>Rows of thin tufts under the brush's back, in two yellows, so the head reads as bristles and not a block.</summary>
    private static Mesh Bristles(Scene scene) => scene.Engine.Generated.GetOrAdd("washing machine brush bristles", () =>
    {
        var combiner = new MeshCombiner();
        var tuft = Block(scene, new Vector3(0.016f, 0.085f, 0.018f), 0.012f, 1, 1);
        for (var i = 0; i < 7; i++)
            for (var j = 0; j < 3; j++)
                combiner.Add(tuft, Matrix4x4.CreateTranslation(-0.18f + i * 0.06f, -0.02f - 0.012f * ((i + j) % 2), -0.07f + j * 0.07f), new Vector4(0, 0, 1, 1),
                    Color.FromHex((i + j) % 2 == 0 ? "#FFE08A" : "#F5C65A"));
        return combiner.Build("brush bristles");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);

    private static void PopIn(GameObject tool, Transform model)
    {
        // A tool's parts never move apart from its model, which pops and slides as one piece.
        StaticBatch.MergeExcept(model);
        tool.AddComponent<ToolPopIn>(p => p.model = model);
    }

    private static GameObject Tool(Scene scene, Transform rig, string name, cleanScript controller, string press, string release)
    {
        var tool = scene.CreateObject(name, rig);
        tool.transform.localPosition = WashingMachineLayout.ToolStart;
        tool.AddComponent<DragTranslator>(d => d.planeNormal = rig.forward);
        tool.AddComponent<LocalPositionLimiter>().Limit(WashingMachineLayout.ToolMin, WashingMachineLayout.ToolMax);
        tool.AddComponent<FingerDownEvent>().Bind(controller, press);
        tool.AddComponent<FingerUpEvent>().Bind(controller, release);
        return tool;
    }

    /// <summary>How far the spray gun turns from pointing straight into the drum, so the player sees it side-on.</summary>
    private const float GunYaw = -62f;
    private const float GunScale = 1.3f;

    /// <summary>A spray gun on a garden hose, its head's face at the jet's start, side-on to the player.</summary>
    private static Transform Hose(Scene scene, Transform tool, Color hoseColour)
    {
        var model = scene.CreateObject("model", tool).transform;
        var turn = Quaternion.CreateFromAxisAngle(Axis.Up, GunYaw * MathUtil.Deg2Rad);
        var gun = Solid(scene, "spray gun", model, SprayGunMesh.Get(scene, hoseColour), new Material("spray gun", Color.White) { gloss = 0.5f, rim = 0.3f },
            NozzleTip - Vector3.Transform(new Vector3(0, 0, SprayGunMesh.HeadFace * GunScale), turn), new Vector3(0, GunYaw, 0));
        // The pop-in scales the model; the gun's own size sits on the child.
        gun.transform.localScale = new Vector3(GunScale);
        return model;
    }

    /// <summary>A squeeze bottle of soap, tipped forward so its spout points into the drum.</summary>
    private static Transform SoapBottle(Scene scene, Transform tool)
    {
        var model = scene.CreateObject("model", tool).transform;
        // Tipped into the drum and leant over to the left, so the player sees it pour rather than stand upright;
        // it hangs from its spout's tip, where the soap leaves.
        model.localEulerAngles = new Vector3(38, -18, 55);
        model.localPosition = SpoutTip - Vector3.Transform(new Vector3(0, 0.12f, 0), model.localRotation);
        var plastic = Glossy("bottle", Color.FromHex("#4DA3E0"), 0.6f);
        Rounded(scene, "bottle body", model, new Vector3(0.36f, 0.62f, 0.22f), 0.1f, plastic, new Vector3(0, -0.38f, 0), band: 2);
        Rounded(scene, "bottle label", model, new Vector3(0.28f, 0.3f, 0.02f), 0.05f, Mat("bottle label", "#FFFFFF"), new Vector3(0, -0.38f, -0.115f), shadow: false);
        Rounded(scene, "label bubble", model, new Vector3(0.1f, 0.1f, 0.02f), 0.05f, Mat("label bubble", "#7CC8F2"), new Vector3(-0.05f, -0.33f, -0.125f), shadow: false);
        Rounded(scene, "label bubble", model, new Vector3(0.07f, 0.07f, 0.02f), 0.035f, Mat("label bubble", "#7CC8F2"), new Vector3(0.06f, -0.44f, -0.125f), shadow: false);
        Solid(scene, "bottle cap", model, SharedMeshes.Cylinder(scene, 0.08f, 0.1f, 18), Mat("bottle cap", "#FFFFFF", gloss: 0.5f), new Vector3(0, -0.08f, 0));
        Solid(scene, "spout", model, SharedMeshes.Cylinder(scene, 0.035f, 0.1f, 14, topRadius: 0.015f), Mat("spout", "#FFFFFF", gloss: 0.5f), new Vector3(0, 0.02f, 0));
        return model;
    }

    /// <summary>A long-handled scrubbing brush, its head inside the drum and its handle out through the door.</summary>
    private static Transform MixingBrush(Scene scene, Transform tool)
    {
        var model = scene.CreateObject("model", tool).transform;
        var handle = Glossy("brush handle", Color.FromHex("#FF7E79"), 0.45f);
        Solid(scene, "brush handle", model, SharedMeshes.Cylinder(scene, 0.05f, 1.4f, 16), handle, new Vector3(0, 0, -0.2f), new Vector3(90, 0, 0));
        Rounded(scene, "brush grip", model, new Vector3(0.13f, 0.13f, 0.36f), 0.06f, Mat("brush grip", "#30343C", gloss: 0.3f), new Vector3(0, 0, -0.18f));
        Rounded(scene, "brush back", model, new Vector3(0.42f, 0.12f, 0.26f), 0.05f, handle, BrushHead + new Vector3(0, 0.1f, 0));
        Solid(scene, "bristles", model, Bristles(scene), new Material("bristles", Color.White) { rim = 0.3f }, BrushHead, shadow: false);
        return model;
    }
}
