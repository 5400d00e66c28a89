using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The middle seat cushion: soft (its own deforming mesh and the mesh collider the sponge's ray meets), with a coffee
/// stain on a paint layer whose dirt count the level watches.
/// </summary>
public sealed class StainCushion
{
    public const int PaintSize = 384;

    private StainCushion(GameObject cushion, DirtLayer stain) => (Cushion, Stain) = (cushion, stain);

    public GameObject Cushion { get; }
    /// <summary>The coffee on the cushion, counted as dirt where its alpha is above <see cref="SofaStainLayout.DirtThreshold"/>.</summary>
    public DirtLayer Stain { get; }
    public PaintSurface Surface => Stain.Surface;
    public PaintTexture Texture => Stain.Texture;
    public CoverageCounter Counter => Stain.Counter!;
    public MeshDeformer Deformer => Cushion.GetComponent<MeshDeformer>()!;

    /// <summary>The cushion's shape, made once per engine; the deformer dents its own copy, never this one.</summary>
    public static CushionModel Model(Scene scene) =>
        scene.Engine.Generated.GetOrAdd("sofa stain cushion", CushionModel.Build, m => m.Mesh.vertexCount * 64L);

    public static StainCushion Build(Scene scene, Transform sofa, Material fabric)
    {
        var model = Model(scene);
        var cushion = scene.CreateObject("Stain Cushion", sofa);
        cushion.transform.position = SofaStainLayout.CushionCentre;
        cushion.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = model.Mesh;
            r.material = fabric;
            r.castShadow = false;
        });
        cushion.AddComponent<MeshCollider>();
        var local = SofaStainLayout.StainCentre - new Vector2(SofaStainLayout.CushionCentre.X, SofaStainLayout.CushionCentre.Z);
        var stain = DirtLayer.Over(cushion, new DirtImage(PaintSize, PaintSize, Start: Color.Clear),
            tex => CoffeeStain.Lay(tex, model, local, SofaStainLayout.StainRadius, seed: 6, fabric.mainTexture!), threshold: SofaStainLayout.DirtThreshold, copyMaterials: true);
        cushion.AddComponent<MeshDeformer>(d =>
        {
            d.springForce = SofaStainLayout.SpringForce;
            d.damping = SofaStainLayout.Damping;
            // Left at 0 these would flip every velocity each step and push nothing.
            d.velocityModified = SofaStainLayout.VelocityModified;
            d.attenutedReducer = SofaStainLayout.AttenuatedReducer;
        });
        return new StainCushion(cushion, stain);
    }
}
