using BenchmarkDotNet.Attributes;
using Spotless.Game.Scenes.Demo;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>One headless frame of the renderer's demo scene (a wiped paint layer, spinning props, bubbles, a UI panel).</summary>
[MemoryDiagnoser]
public class DemoSceneBench
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.Add(DemoScene.Name, DemoScene.Build);
        _engine.Start(0);
        _engine.RunFrames(120);
    }

    [Benchmark]
    public void Frame() => _engine.Step();
}
