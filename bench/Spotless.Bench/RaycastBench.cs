/*
 * Casts prepared rays from one fixed point into a generated room and times a single physics query
 * per call. Setup fills the scene with primitive props and one WavySheet mesh, then fills the ray
 * array that Raycast walks in a cycle. Both random generators have fixed seeds, so runs on the
 * same runtime measure the same room and rays.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

namespace Spotless.Bench;

/// <summary>One ray cast into a room of 200 colliders, one of them a 20,000-triangle mesh (the target is under 20 µs).</summary>
[MemoryDiagnoser]
public class RaycastBench
{
    private Engine _engine = null!;
    private Ray[] _rays = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Add("room", scene =>
        {
            var random = new Random(7);
            for (var i = 0; i < 199; i++)
            {
                var g = scene.CreateObject("prop" + i);
                // Props land in x -10 to 10, y 0 to 6 and z 2 to 22, all in front of the ray
                // origin at z = -8.
                g.transform.position = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 6, random.NextSingle() * 20 + 2);
                g.transform.localEulerAngles = new Vector3(0, random.NextSingle() * 360, 0);
                switch (i % 3)
                {
                    case 0: g.AddComponent<BoxCollider>(c => c.size = new Vector3(0.6f, 0.4f, 0.8f)); break;
                    case 1: g.AddComponent<SphereCollider>(c => c.radius = 0.3f); break;
                    default: g.AddComponent<CapsuleCollider>(c => { c.radius = 0.2f; c.height = 0.8f; }); break;
                }
            }
            var sofa = scene.CreateObject("sofa");
            sofa.transform.position = new Vector3(0, 3, 14);
            // 100 x 100 cells x 2 give the 20,000 triangles. At size 24 the sheet is 24 wide and
            // 12 high, so around (0, 3, 14) it spans x -12 to 12 and y -3 to 9, behind all the ray
            // targets.
            sofa.AddComponent<MeshCollider>(c => c.sharedMesh = WavySheet(100, 24f));
        });
        _engine.Start(0);
        var r = new Random(11);
        _rays = new Ray[256];
        for (var i = 0; i < _rays.Length; i++)
        {
            var target = new Vector3(r.NextSingle() * 20 - 10, r.NextSingle() * 6, 14);
            var origin = new Vector3(0, 3, -8);
            _rays[i] = new Ray(origin, target - origin);
        }
    }

    [Benchmark]
    public bool Raycast()
    {
        // The mask wraps the index because the array length, 256, is a power of two; change both
        // together. It also keeps the index in 0 to 255 once the counter overflows to negative.
        var ray = _rays[_next++ & 255];
        return _engine.Physics.Raycast(ray, out _);
    }

    /// <summary>A bumpy square sheet of cells x cells quads (2 triangles each), facing -z.</summary>
    private static Mesh WavySheet(int cells, float size)
    {
        var n = cells + 1;
        var v = new Vector3[n * n];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                float u = x / (float)cells, w = y / (float)cells;
                v[y * n + x] = new Vector3((u - 0.5f) * size, (w - 0.5f) * size * 0.5f, MathF.Sin(u * 9) * MathF.Cos(w * 7) * 0.6f);
            }
        var t = new int[cells * cells * 6];
        var k = 0;
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++)
            {
                int a = y * n + x, b = a + 1, c = a + n, d = c + 1;
                // Both triangles share the diagonal a-d and wind the same way. With 100 cells the
                // first quad has a = 0, b = 1, c = 101, d = 102.
                t[k++] = a; t[k++] = c; t[k++] = d;
                t[k++] = a; t[k++] = d; t[k++] = b;
            }
        var mesh = new Mesh("sheet") { vertices = v };
        mesh.triangles = t;
        return mesh;
    }
}
