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

    /// <summary>A spray gun on a garden hose: barrel into the drum, grip and trigger below, the hose trailing off to the tap.</summary>
    private static Transform Hose(Scene scene, Transform tool, Color hoseColour)
    {
        var model = scene.CreateObject("model", tool).transform;
        model.localEulerAngles = new Vector3(0, -28, 0);
        var body = Glossy("gun body", Color.FromHex("#FFC24B"), 0.5f);
        var dark = Mat("gun grip", "#30343C", gloss: 0.3f);
        var chrome = Mat("nozzle", "#D2D9DF", gloss: 0.85f, rim: 0.5f);
        Solid(scene, "barrel", model, SharedMeshes.Cylinder(scene, 0.075f, 0.5f, 18), body, new Vector3(0, 0, -0.08f), new Vector3(90, 0, 0));
        Solid(scene, "nozzle", model, SharedMeshes.Cylinder(scene, 0.06f, 0.1f, 18, topRadius: 0.045f), chrome, new Vector3(0, 0, 0.4f), new Vector3(90, 0, 0));
        Rounded(scene, "grip", model, new Vector3(0.13f, 0.44f, 0.17f), 0.06f, dark, new Vector3(0, -0.22f, -0.02f), new Vector3(-18, 0, 0));
        Rounded(scene, "trigger", model, new Vector3(0.05f, 0.2f, 0.06f), 0.02f, body, new Vector3(0, -0.14f, 0.12f), new Vector3(-10, 0, 0));
        var hose = Glossy("hose", hoseColour, 0.35f);
        Solid(scene, "hose", model, SharedMeshes.Cylinder(scene, 0.055f, 1.4f, 14), hose, new Vector3(0, -0.42f, -0.1f), new Vector3(180, 0, -32));
        return model;
    }

    /// <summary>A squeeze bottle of soap, tipped forward so its spout points into the drum.</summary>
    private static Transform SoapBottle(Scene scene, Transform tool)
    {
        var model = scene.CreateObject("model", tool).transform;
        model.localPosition = new Vector3(-0.05f, -0.07f, 0.34f);
        model.localEulerAngles = new Vector3(42, -18, 0);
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
        var bristle = Mat("bristles", "#FFE08A");
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 2; j++)
                Rounded(scene, "bristles", model, new Vector3(0.08f, 0.16f, 0.09f), 0.03f, bristle, BrushHead + new Vector3(-0.15f + i * 0.1f, -0.04f, -0.05f + j * 0.11f), shadow: false);
        return model;
    }
}
