using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>A plump three-seat fabric sofa: base, arms, backrest, three back cushions, two plain seat cushions around the soft stained one, and scatter pillows.</summary>
internal static class SofaModel
{
    /// <summary>A jade upholstery, the frame a shade deeper than the cushions: a fabric colour, clear of the coffee's browns.</summary>
    public static readonly Color Body = Color.FromHex("#5FAE93");
    public static readonly Color Cushion = Color.FromHex("#84CFB0");

    /// <returns>The sofa's root and the stained cushion.</returns>
    public static (Transform sofa, StainCushion stain) Build(Scene scene)
    {
        var s = scene.CreateObject("Sofa").transform;
        // One neutral weave for the whole sofa, tinted by each material. A low rim: a bright rim on a pale fabric reads as frost.
        var weave = FabricTexture.Shared(scene.Engine);
        var body = new Material("sofa body", Body) { mainTexture = weave, rim = 0.08f };
        var cushion = new Material("sofa cushion", Cushion) { mainTexture = weave, rim = 0.1f };
        var seat = SofaStainLayout.CushionCentre;
        var half = SofaStainLayout.CushionHalf;
        var uvPerUnit = StainCushion.Model(scene).UvPerUnit;
        void Fabric(string name, Vector3 size, float radius, Material material, Vector3 position, Vector3? euler = null) =>
            Solid(scene, name, s, Upholstered(scene, size, radius, uvPerUnit), material, position, euler);

        Fabric("Base", new Vector3(12.6f, 1.6f, 4.6f), 0.3f, body, new Vector3(0, 1.15f, seat.Z + 0.3f));
        Fabric("Backrest", new Vector3(13.2f, 3.3f, 1.3f), 0.5f, body, new Vector3(0, 3.5f, seat.Z + 2.45f), new Vector3(-4, 0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            Fabric(side < 0 ? "Arm L" : "Arm R", new Vector3(1.3f, 3.0f, 4.9f), 0.55f, body, new Vector3(side * 6.75f, 1.85f, seat.Z + 0.35f));
            Fabric(side < 0 ? "Arm Roll L" : "Arm Roll R", new Vector3(1.45f, 0.6f, 4.95f), 0.29f, cushion, new Vector3(side * 6.75f, 3.3f, seat.Z + 0.35f));
        }
        foreach (var x in SofaStainLayout.SeatX)
        {
            Fabric("Back Cushion", new Vector3(4.0f, 2.7f, 0.95f), 0.42f, cushion, new Vector3(x, 4.05f, seat.Z + 1.55f), new Vector3(-12, 0, 0));
            if (x != seat.X) Fabric("Seat Cushion", 2 * half, SofaStainLayout.CushionRadius, cushion, new Vector3(x, seat.Y, seat.Z));
        }
        Soft(scene, "Pillow L", s, new Vector3(2.0f, 1.8f, 0.55f), 0.27f, Matte("pillow coral", Color.FromHex("#FFB38A")), new Vector3(-4.7f, 3.75f, seat.Z + 0.8f), new Vector3(-18, 0, 10));
        Soft(scene, "Pillow R", s, new Vector3(2.0f, 1.8f, 0.55f), 0.27f, Matte("pillow sun", Color.FromHex("#F6D36B")), new Vector3(4.8f, 3.75f, seat.Z + 0.8f), new Vector3(-18, 0, -9));
        var wood = Glossy("sofa feet", Color.FromHex("#7A5638"), 0.3f);
        foreach (var x in new[] { -6.0f, 6.0f })
            foreach (var z in new[] { seat.Z - 1.7f, seat.Z + 2.3f })
                Solid(scene, "Foot", s, SharedMeshes.Cylinder(scene, 0.2f, 0.36f, 14, topRadius: 0.26f), wood, new Vector3(x, 0, z), shadow: false);

        // The frame and the plain cushions never move; merged before the soft stained cushion, which dents and takes paint.
        StaticBatch.Merge(s.gameObject);
        var stain = StainCushion.Build(scene, s, cushion);
        return (s, stain);
    }

    /// <summary>
    /// A rounded block whose every face carries the fabric at the stain cushion's texel density, so the weave runs
    /// at one size over the whole sofa instead of stretching with each face's shape.
    /// </summary>
    private static Mesh Upholstered(Scene scene, Vector3 size, float radius, float uvPerUnit) =>
        scene.Engine.Generated.GetOrAdd(("upholstered block", size, radius, uvPerUnit), () =>
        {
            var block = new RoundedBlock(size * 0.5f, radius, 2, 2);
            var rects = Enumerable.Range(0, 6).Select(f => block.FaceSize(f) * uvPerUnit).Select(s => new Vector4(0, 0, s.X, s.Y)).ToArray();
            return block.Build("upholstered block", rects);
        }, m => m.vertexCount * 32L + m.triangles.Length * 4L);
}
