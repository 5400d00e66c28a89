using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Platform.Tests.Painting;

/// <summary>Builds small paint scenes: a surface object with renderer, surface, texture and counters.</summary>
internal static class PaintFixture
{
    public static Engine Engine() => new(new EngineOptions { RethrowExceptions = true });

    /// <summary>Adds a paintable object with the whole paint set: renderer, duplicator, surface, texture, coverage and change counters.</summary>
    public static GameObject Surface(Scene scene, string name, Mesh mesh, int size = 64, Action<PaintTexture>? texture = null,
        Material? material = null)
    {
        var g = scene.CreateObject(name);
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material ?? new Material(name + " material", Color.White);
        });
        g.AddComponent<MaterialDuplicator>();
        g.AddComponent<PaintSurface>();
        g.AddComponent<PaintTexture>(t =>
        {
            t.width = size;
            t.height = size;
            texture?.Invoke(t);
        });
        g.AddComponent<CoverageCounter>();
        g.AddComponent<ChangeCounter>();
        return g;
    }

    /// <summary>A started engine with one unit plane facing +y at the origin; <paramref name="extra"/> adds to the scene.</summary>
    public static (Engine engine, GameObject plane) Plane(int size = 64, Action<PaintTexture>? texture = null, Action<Scene>? extra = null)
    {
        var engine = Engine();
        GameObject? plane = null;
        engine.Scenes.Add("paint", s =>
        {
            plane = Surface(s, "plane", PlaneMesh.Create(), size, texture);
            extra?.Invoke(s);
        });
        engine.Start(0);
        return (engine, plane!);
    }

    /// <summary>The plane's texel centre (x, y) in world space, for the unit plane at the origin.</summary>
    public static Vector3 PlanePoint(int x, int y, int size) => new((x + 0.5f) / size - 0.5f, 0, (y + 0.5f) / size - 0.5f);

    public static byte Alpha(PaintTexture t, int x, int y) => t.texture!.Pixels[(y * t.texture.width + x) * 4 + 3];
}
