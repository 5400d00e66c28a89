using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The fabric sofa: a plinth on wooden legs, two rolled arms and a back frame, and the two surfaces the roller works
/// on, "seat cushions" and "back cushions", each one mesh with a mesh collider. The frame has box colliders too, so a
/// pointer over an arm stops there instead of reaching a cushion behind it.
/// </summary>
public static class SofaBuilder
{
    public static (GameObject seat, GameObject back) Build(Scene scene)
    {
        var fabric = SofaFabric.Shared(scene.Engine);
        var cushionCloth = new Material("sofa cushions", Color.White) { mainTexture = fabric, rim = 0.3f, gloss = 0.05f };
        var frameCloth = new Material("sofa frame", Color.FromHex("#D6DCE4")) { mainTexture = fabric, rim = 0.25f, gloss = 0.04f };
        var wood = Mat("sofa legs", "#7A5235", gloss: 0.4f);

        var sofa = scene.CreateObject("sofa").transform;
        const float armX = LintRollerLayout.CushionWidth + 0.12f;
        Frame(scene, sofa, "plinth", new Vector3(armX - 0.02f, 0.15f, 0.46f), 0.05f, frameCloth, new Vector3(0, 0.25f, -0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            Frame(scene, sofa, side < 0 ? "arm left" : "arm right", new Vector3(0.12f, 0.31f, 0.49f), 0.1f, frameCloth, new Vector3(side * armX, 0.41f, -0.02f));
            foreach (var z in new[] { -0.4f, 0.38f })
                Solid(scene, "leg", sofa, SharedMeshes.Cylinder(scene, 0.035f, 0.1f, 14, topRadius: 0.045f), wood, new Vector3(side * (armX - 0.02f), 0, z), shadow: false);
        }
        var backFrame = Frame(scene, sofa, "back frame", new Vector3(armX - 0.02f, 0.33f, 0.1f), 0.08f, frameCloth,
            Vector3.Transform(new Vector3(0, 0.27f, -LintRollerLayout.BackThickness - 0.08f), SofaModel.BackLean));
        backFrame.transform.localEulerAngles = new Vector3(-LintRollerLayout.BackLeanDegrees, 0, 0);

        var seat = Cushions(scene, LintRollerLayout.SeatSurface, sofa, SofaModel.SeatBlock, SofaModel.SeatPlace, cushionCloth);
        var back = Cushions(scene, LintRollerLayout.BackSurface, sofa, SofaModel.BackBlock, SofaModel.BackPlace, cushionCloth);
        // The sofa never moves; its colliders stay on the parts, so the roller still finds the cushions by name. The
        // frame's batches hang from a root behind the cushions, so the cushions are drawn first and hide the frame behind them.
        var frame = scene.CreateObject("sofa frame", sofa).transform;
        frame.position = new Vector3(0, 0, -LintRollerLayout.BackThickness - 0.2f);
        for (var i = sofa.childCount - 1; i >= 0; i--)
            if (sofa.GetChild(i) is var c && c != frame && c.gameObject != seat && c.gameObject != back) c.SetParent(frame, worldPositionStays: true);
        StaticBatch.Merge(frame.gameObject);
        StaticBatch.Merge(sofa.gameObject, r => r.gameObject == seat || r.gameObject == back);
        return (seat, back);
    }

    /// <summary>Two cushions as one mesh, named as the roller's surfaces are, with a mesh collider that follows them exactly.</summary>
    private static GameObject Cushions(Scene scene, string name, Transform parent, RoundedBlock block, Func<int, Matrix4x4> place, Material cloth)
    {
        var mesh = scene.Engine.Generated.GetOrAdd(("lint roller sofa", name), () =>
        {
            var combiner = new MeshCombiner();
            for (var i = 0; i < SofaModel.CushionX.Length; i++) combiner.Add(block.Build(name, FabricRects(block)), place(i), new Vector4(0, 0, 1, 1));
            return combiner.Build(name);
        }, m => m.vertexCount * 64L);
        var g = Solid(scene, name, parent, mesh, cloth, Vector3.Zero);
        g.layer = LayerMask.Surface;
        g.AddComponent<MeshCollider>();
        return g;
    }

    /// <summary>A rounded, upholstered part of the frame with a box collider; the weave keeps one size on every face.</summary>
    private static GameObject Frame(Scene scene, Transform parent, string name, Vector3 half, float radius, Material cloth, Vector3 at)
    {
        var mesh = scene.Engine.Generated.GetOrAdd(("lint roller sofa frame", half, radius), () =>
        {
            var block = new RoundedBlock(half, radius, 2, 2);
            return block.Build(name, FabricRects(block));
        }, m => m.vertexCount * 64L);
        var g = Solid(scene, name, parent, mesh, cloth, at);
        g.AddComponent<BoxCollider>(c => c.size = half * 2);
        return g;
    }

    /// <summary>UV rectangles in world units over the repeat, so the weave is as fine on a narrow face as on a wide one.</summary>
    private static Vector4[] FabricRects(RoundedBlock block)
    {
        var rects = new Vector4[6];
        for (var f = 0; f < 6; f++)
        {
            var size = block.FaceSize(f) / SofaFabric.TileUnits;
            rects[f] = new Vector4(0, 0, size.X, size.Y);
        }
        return rects;
    }
}
