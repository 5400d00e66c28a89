using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The object named "drum": the drum and its seal as one paintable surface under a layer of grey-brown grime,
/// with three steel lifters along its wall. The steps' jets clean and foam this layer.
/// </summary>
public static class DrumBuilder
{
    public const string Name = "drum";
    public static readonly Color Grime = Color.FromHex("#6A5842");

    public static PaintSurface Build(Scene scene, Transform machine)
    {
        var cache = scene.Engine.Generated;
        var mesh = cache.GetOrAdd("washing machine drum", DrumModel.Build, m => m.vertexCount * 64L);
        // Twice as wide as tall, as the wall and back are laid out in UV: texels come out square on both.
        var steel = cache.GetOrAdd(("washing machine drum steel", 1024, 512), () => DrumSteel.Draw(1024, 512), t => t.Pixels.Length);

        var drum = scene.CreateObject(Name, machine);
        drum.transform.localPosition = WashingMachineLayout.DoorCentre;
        // The model's depth runs along its y; this turns it to run into the machine along z.
        drum.transform.localEulerAngles = new Vector3(90, 0, 0);
        drum.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material("drum steel", Color.White) { mainTexture = steel, gloss = 0.55f, rim = 0.15f };
            r.castShadow = false;
        });
        var layer = DirtLayer.Over(drum, new DirtImage(WashingMachineLayout.DirtWidth, WashingMachineLayout.DirtHeight,
            new(PaintPattern.Dirt, Grime.WithAlpha(0.9f), Scale: 1.3f, Seed: 15), SmoothEdges: true), DrumDirt.Lay, counted: false, copyMaterials: true);
        drum.AddComponent<SoapGel>(g => g.layer = layer.Texture).Prepare();

        // Lifters: the ribs that tumble the laundry, at a third of a turn from each other.
        var lifter = Mat("lifter", "#C5CDD4", gloss: 0.6f, rim: 0.3f);
        var length = WashingMachineLayout.DrumBack - WashingMachineLayout.DrumWallStart - 0.2f;
        for (var k = 0; k < 3; k++)
        {
            var a = (90 + k * 120) * MathF.PI / 180f;
            var radius = WashingMachineLayout.DrumRadius - 0.07f;
            var at = WashingMachineLayout.DoorCentre + new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, WashingMachineLayout.DrumWallStart + 0.1f + length / 2);
            Rounded(scene, "lifter", machine, new Vector3(0.2f, 0.14f, length), 0.06f, lifter, at, new Vector3(0, 0, k * 120), shadow: false);
        }
        return layer.Surface;
    }
}
