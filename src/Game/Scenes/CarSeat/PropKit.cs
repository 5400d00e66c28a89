using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes.CarSeat;

/// <summary>Makes a scene's props: rounded blocks with one material, sharing one mesh per shape within the scene.</summary>
public sealed class PropKit
{
    private readonly Dictionary<(Vector3, float, int, int), Mesh> _meshes = new();

    public PropKit(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public Mesh Block(Vector3 halfSize, float radius, int band = 2, int flat = 2)
    {
        var key = (halfSize, radius, band, flat);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = new RoundedBlock(halfSize, radius, band, flat).Build("block");
            _meshes[key] = mesh;
        }
        return mesh;
    }

    public static Material Mat(string name, string hex, float gloss = 0f, float rim = 0.25f) =>
        new(name, Color.FromHex(hex)) { gloss = gloss, rim = rim };

    /// <summary>An object with a renderer drawing <paramref name="mesh"/>, posed in its parent's space.</summary>
    public GameObject Solid(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition, Vector3? euler = null, bool shadow = true)
    {
        var g = Scene.CreateObject(name, parent);
        g.transform.localPosition = localPosition;
        if (euler is { } e) g.transform.localEulerAngles = e;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.materials = new List<Material> { material };
            r.castShadow = shadow;
        });
        return g;
    }

    /// <summary>A rounded block prop in one call; sizes are half sizes in world units.</summary>
    public GameObject Box(string name, Transform? parent, Vector3 localPosition, Vector3 halfSize, float radius, Material material,
        Vector3? euler = null, bool shadow = true) =>
        Solid(name, parent, Block(halfSize, radius), material, localPosition, euler, shadow);
}
