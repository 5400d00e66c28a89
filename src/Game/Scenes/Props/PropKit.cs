using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes.Props;

/// <summary>Places drawn props: an object with a mesh and a material, posed under a parent. Boxes share their meshes (see <see cref="SharedMeshes"/>).</summary>
public static class PropKit
{
    public static GameObject Solid(Scene scene, string name, Mesh mesh, Material material, Transform? parent,
        Vector3 position, Vector3? euler = null, bool shadow = true)
    {
        var g = scene.CreateObject(name, parent);
        g.transform.localPosition = position;
        if (euler is { } e) g.transform.localEulerAngles = e;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
            r.castShadow = shadow;
        });
        return g;
    }

    public static GameObject Solid(Scene scene, string name, Mesh mesh, Color color, Transform? parent,
        Vector3 position, Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, mesh, Matte(name, color), parent, position, euler, shadow);

    public static GameObject Box(Scene scene, string name, Vector3 size, Color color, Transform? parent, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, SharedMeshes.Box(scene, size), color, parent, position, euler, shadow);

    /// <summary>A box with softly rounded edges (<paramref name="radius"/> in world units), for upholstery and toys.</summary>
    public static GameObject Soft(Scene scene, string name, Vector3 size, float radius, Color color, Transform? parent, Vector3 position,
        Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, SharedMeshes.RoundedBox(scene, size, radius), color, parent, position, euler, shadow);

    public static Material Matte(string name, Color color) => new(name, color) { rim = 0.2f };

    public static Material Glossy(string name, Color color, float gloss = 0.4f) => new(name, color) { rim = 0.3f, gloss = gloss };
}
