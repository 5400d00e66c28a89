/*
 * Times Engine.Step on two engines that Setup builds and steps once, so scene loading and
 * first-frame work stay out of the figures. The empty scene is the baseline, and the ratio against
 * it shows what a thousand Spinner updates add to a frame.
 */
using BenchmarkDotNet.Attributes;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>The engine's own cost of a frame: empty, and with 1,000 objects each running a per-frame behaviour.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private Engine _empty = null!;
    private Engine _busy = null!;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected internal override void Update() => _angle += Time.deltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Engine();
        _empty.Scenes.Add("empty", _ => { });
        _empty.Start(0);
        _empty.Step();

        _busy = new Engine();
        _busy.Scenes.Add("busy", s =>
        {
            // One Spinner per object, o0 to o999, rather than many on one.
            for (var i = 0; i < 1000; i++) s.CreateObject("o" + i).AddComponent<Spinner>();
        });
        _busy.Start(0);
        _busy.Step();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step();

    [Benchmark]
    public void ThousandBehaviours() => _busy.Step();
}
