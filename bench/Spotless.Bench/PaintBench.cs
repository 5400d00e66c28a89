using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Bench;

/// <summary>
/// A brush stroke covering 2% of a 512 x 512 surface, a coverage read, and the naive full recount that the
/// incremental counters replace, side by side.
/// </summary>
[MemoryDiagnoser]
public class PaintBench
{
    private Engine _engine = null!;
    private PaintSurface _surface = null!;
    private CoverageCounter _counter = null!;
    private bool _flip;

    // A disc of 2% of the unit plane's area.
    private static readonly float Radius = MathF.Sqrt(0.02f / MathF.PI);

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { RethrowExceptions = true });
        _engine.Scenes.Add("bench", s =>
        {
            var g = s.CreateObject("plane");
            g.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(); r.material = new Material("m", Color.White); });
            g.AddComponent<PaintSurface>();
            g.AddComponent<PaintTexture>(t => { t.width = 512; t.height = 512; t.pattern = PaintPattern.Dirt; });
            // One coverage counter, as a cleaning level carries; every stroke keeps it current.
            g.AddComponent<CoverageCounter>();
        });
        _engine.Start(0);
        _engine.Step();
        _surface = _engine.Painting.Surfaces[0];
        _counter = _surface.GetComponent<CoverageCounter>()!;
    }

    [Benchmark(Description = "hard stroke, 2% of 512x512")]
    public int Stroke()
    {
        _flip = !_flip;
        return _engine.Painting.PaintSphere(new Vector3(0.1f, 0, 0.1f), Radius, 1f,
            _flip ? Color.Red : Color.Clear, PaintBlend.Replace);
    }

    [Benchmark(Description = "soft stroke, 2% of 512x512")]
    public int SoftStroke()
    {
        _flip = !_flip;
        return _engine.Painting.PaintSphere(new Vector3(-0.1f, 0, 0.1f), Radius, 0.3f,
            _flip ? Color.Red : Color.Blue, PaintBlend.AlphaBlend, 0.5f);
    }

    [Benchmark(Description = "counter read (CountA)")]
    public int Read() => _counter.CountA;

    [Benchmark(Description = "naive full recount")]
    public int Recount()
    {
        _counter.Recount();
        return _counter.CountA;
    }
}
