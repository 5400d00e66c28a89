using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>A plump three-seat fabric sofa: base, arms, backrest, three back cushions, two plain seat cushions around the soft stained one, and scatter pillows.</summary>
internal static class SofaModel
{
    public static readonly Color Body = Color.FromHex("#7FA7C9");
    public static readonly Color Cushion = Color.FromHex("#A7C8E4");

    /// <returns>The sofa's root and the stained cushion.</returns>
    public static (Transform sofa, StainCushion stain) Build(Scene scene)
    {
        var s = scene.CreateObject("Sofa").transform;
        var body = new Material("sofa body", Color.White) { mainTexture = FabricTexture.Shared(scene.Engine, Body), rim = 0.22f };
        var cushion = new Material("sofa cushion", Color.White) { mainTexture = FabricTexture.Shared(scene.Engine, Cushion), rim = 0.25f };
        var seat = SofaStainLayout.CushionCentre;
        var half = SofaStainLayout.CushionHalf;

        Soft(scene, "Base", s, new Vector3(12.6f, 1.6f, 4.6f), 0.3f, body, new Vector3(0, 1.15f, seat.Z + 0.3f));
        Soft(scene, "Backrest", s, new Vector3(13.2f, 3.3f, 1.3f), 0.5f, body, new Vector3(0, 3.5f, seat.Z + 2.45f), new Vector3(-4, 0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            Soft(scene, side < 0 ? "Arm L" : "Arm R", s, new Vector3(1.3f, 3.0f, 4.9f), 0.55f, body, new Vector3(side * 6.75f, 1.85f, seat.Z + 0.35f));
            Soft(scene, side < 0 ? "Arm Roll L" : "Arm Roll R", s, new Vector3(1.45f, 0.6f, 4.95f), 0.29f, cushion, new Vector3(side * 6.75f, 3.3f, seat.Z + 0.35f));
        }
        foreach (var x in SofaStainLayout.SeatX)
        {
            Soft(scene, "Back Cushion", s, new Vector3(4.0f, 2.7f, 0.95f), 0.42f, cushion, new Vector3(x, 4.05f, seat.Z + 1.55f), new Vector3(-12, 0, 0));
            if (x != seat.X) Soft(scene, "Seat Cushion", s, 2 * half, SofaStainLayout.CushionRadius, cushion, new Vector3(x, seat.Y, seat.Z));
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
}
