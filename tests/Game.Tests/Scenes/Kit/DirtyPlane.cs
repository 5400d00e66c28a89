using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Game.Tests.Scenes.Kit;

/// <summary>A started kit scene with one plane under a counted dirt layer of mud, drawn as a test needs it.</summary>
internal static class DirtyPlane
{
    public static readonly Color Mud = Color.FromHex("#6B4A30");

    /// <summary>The layer starts as opaque mud of <paramref name="size"/> texels square; <paramref name="alphaAt"/> gives each texel's alpha from its x.</summary>
    public static (Engine engine, DirtLayer layer, Material material) Build(int size, Func<int, byte> alphaAt)
    {
        var (engine, scene) = KitScene.Empty();
        var prop = scene.CreateObject("prop");
        prop.AddComponent<MeshRenderer>(r => (r.mesh, r.material) = (PlaneMesh.Create(), new Material("prop", Color.White)));
        var layer = DirtLayer.Over(prop, new DirtImage(size, size, Start: Mud), tex =>
        {
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++) tex.Pixels[(y * size + x) * 4 + 3] = alphaAt(x);
        });
        engine.Step();
        return (engine, layer, prop.GetComponent<MeshRenderer>()!.material!);
    }
}
