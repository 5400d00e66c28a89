using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The object named "seat": the car seat's mesh and collider, its upholstery, and a grime layer whose
/// coverage the level watches. The faces nobody sees start clean, which sets the start reading near 0.9.
/// </summary>
public static class SeatBuilder
{
    /// <summary>The fabric's fine stitching and perforation want about a texel per pixel when the camera is close.</summary>
    public const int FabricSize = 1024;
    /// <summary>The grime is soft blotches, which look the same at a quarter of the fabric's texels and cost a quarter of the memory.</summary>
    public const int DirtSize = 256;
    public static readonly Color Grime = Color.FromHex("#5F5244");
    /// <summary>The grime pattern's full cover, where its noise is highest.</summary>
    public const float GrimeCover = 0.86f;

    /// <returns>The seat, and the clean material the controller swaps in at completion.</returns>
    public static (GameObject seat, Material clean) Build(Scene scene)
    {
        // The seat and its upholstery are the same on every load and are never changed in place, so a replay reuses them.
        var cache = scene.Engine.Generated;
        var model = cache.GetOrAdd("car seat model", CarSeatModel.Build, m => m.Mesh.vertexCount * 64L);
        var fabricTexture = cache.GetOrAdd(("car seat fabric", FabricSize), () => SeatFabric.Draw(model, FabricSize), t => t.Pixels.Length);
        var fabric = new Material("seat fabric", Color.White) { mainTexture = fabricTexture, rim = 0.22f, gloss = 0.08f };
        var trim = fabric.Copy();
        trim.name = "seat trim";

        var seat = scene.CreateObject("seat");
        seat.layer = LayerMask.Surface;
        seat.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = model.Mesh;
            r.materials = new List<Material> { fabric, trim };
        });
        seat.AddComponent<MeshCollider>();
        var grime = DirtLayer.Over(seat, new DirtImage(DirtSize, DirtSize, new(PaintPattern.Dirt, Grime.WithAlpha(GrimeCover), Scale: 0.6f, Seed: 4)),
            tex => SeatDirt.Lay(tex, model, fabricTexture, GrimeCover, seed: 11), copyMaterials: true);
        // The grime fades from a copy at completion, made now rather than in the frame the seat turns clean.
        DirtFade.Ready(grime.Texture, keepCount: true);
        // The clean seat: the same upholstery with no grime layer, its sheen and rim light raised so it looks fresh;
        // a brightened copy of the fabric would cost as much memory again for the level's last few seconds.
        var clean = new Material("seat fabric clean", Color.White) { mainTexture = fabricTexture, rim = 0.34f, gloss = 0.22f };
        return (seat, clean);
    }
}
