using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The middle seat cushion: soft (its own deforming mesh and the mesh collider the sponge's ray meets), with a coffee
/// stain on a paint layer whose dirt count the level watches.
/// </summary>
public sealed class StainCushion
{
    public const int PaintSize = 384;

    private StainCushion(GameObject cushion, int stainTexels) => (Cushion, StainTexels) = (cushion, stainTexels);

    public GameObject Cushion { get; }
    public PaintSurface Surface => Cushion.GetComponent<PaintSurface>()!;
    public PaintTexture Texture => Cushion.GetComponent<PaintTexture>()!;
    public CoverageCounter Counter => Cushion.GetComponent<CoverageCounter>()!;
    public MeshDeformer Deformer => Cushion.GetComponent<MeshDeformer>()!;
    /// <summary>The stain's texels that count as dirt when the level starts.</summary>
    public int StainTexels { get; }

    public static StainCushion Build(Scene scene, Transform sofa, Material fabric)
    {
        // The shape is made once per engine; the deformer dents its own copy, never this one.
        var model = scene.Engine.Generated.GetOrAdd("sofa stain cushion", CushionModel.Build, m => m.Mesh.vertexCount * 64L);
        var cushion = scene.CreateObject("Stain Cushion", sofa);
        cushion.transform.position = SofaStainLayout.CushionCentre;
        cushion.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = model.Mesh;
            r.material = fabric;
            r.castShadow = false;
        });
        cushion.AddComponent<MeshCollider>();
        cushion.AddComponent<MaterialDuplicator>();
        cushion.AddComponent<PaintSurface>();
        var paint = cushion.AddComponent<PaintTexture>(t =>
        {
            t.width = t.height = PaintSize;
            t.startColor = Color.Clear;
        });
        var local = SofaStainLayout.StainCentre - new Vector2(SofaStainLayout.CushionCentre.X, SofaStainLayout.CushionCentre.Z);
        var texels = CoffeeStain.Lay(paint, model, local, SofaStainLayout.StainRadius, SofaStainLayout.DirtThreshold, seed: 6);
        cushion.AddComponent<CoverageCounter>(c => c.threshold = SofaStainLayout.DirtThreshold);
        cushion.AddComponent<MeshDeformer>(d =>
        {
            d.springForce = SofaStainLayout.SpringForce;
            d.damping = SofaStainLayout.Damping;
            // Left at 0 these would flip every velocity each step and push nothing.
            d.velocityModified = SofaStainLayout.VelocityModified;
            d.attenutedReducer = SofaStainLayout.AttenuatedReducer;
        });
        return new StainCushion(cushion, texels);
    }
}
