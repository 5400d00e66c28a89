using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Bench;

/// <summary>
/// One physics step of a soft 10,000-vertex sheet (spring step, vertex write, normals, and the collider's refit),
/// alone and with a tool pushing it; the target is under 0.3 ms and no allocation.
/// </summary>
[MemoryDiagnoser]
public class MeshDeformerBench
{
    private Engine _engine = null!;

    [Params(false, true)]
    public bool Pushed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Add("sheet", scene =>
        {
            var sheet = scene.CreateObject("sheet");
            sheet.AddComponent<MeshRenderer>(r => r.mesh = PlaneMesh.Create(6, 6, 99, 99));
            sheet.AddComponent<MeshCollider>();
            sheet.AddComponent<MeshDeformer>(d =>
            {
                d.springForce = 100f;
                d.damping = 14f;
                d.velocityModified = 1f;
                d.attenutedReducer = 3f;
            });
            var tool = scene.CreateObject("tool");
            tool.transform.position = new Vector3(0.3f, 1, 0.2f);
            tool.AddComponent<MeshDeformerInput>(i => i.direction = -Axis.Up);
        });
        _engine.Start(0);
        if (Pushed) _engine.ScriptedPointer.Press(new Vector2(10, 10));
        // Past the start, the first tree build and the warm-up of every path.
        _engine.RunFrames(20, 0.02f);
    }

    /// <summary>A frame of exactly one physics step in a scene that holds nothing else.</summary>
    [Benchmark]
    public void Step() => _engine.Step(0.02f);
}
