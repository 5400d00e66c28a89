using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Bench;

/// <summary>One tween pass over many endless tweens, each on its own object: the steady state of a busy scene.</summary>
/// <remarks>The minimum is shown beside the mean because a shared machine's load inflates the mean; both are reported.</remarks>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class TweenBench
{
    private Engine _engine = null!;

    [Params(10_000)]
    public int Tweens { get; set; }

    /// <summary>Local moves only, the commonest tween in the game.</summary>
    [GlobalSetup(Target = nameof(Moves))]
    public void SetUpMoves() => Build(static (runner, t, i) =>
        runner.LocalMove(t, new Vector3(i % 7, 1, 2), 1f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo));

    /// <summary>A mix of moves, shortest-way and full-angle turns, relative spins, scales and jumps.</summary>
    [GlobalSetup(Target = nameof(Mixed))]
    public void SetUpMixed() => Build(static (runner, t, i) => (i % 6) switch
    {
        0 => runner.LocalMove(t, new Vector3(3, 1, 2), 1.3f).SetLoops(-1, LoopType.Yoyo),
        1 => runner.LocalRotate(t, new Vector3(0, 170, 20), 0.7f).SetLoops(-1, LoopType.Restart),
        2 => runner.LocalRotate(t, new Vector3(0, 360, 0), 15f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental),
        3 => runner.LocalRotateBy(t, new Vector3(0, 360, 0), 0.05f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental),
        4 => runner.LocalScale(t, new Vector3(1.2f), 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo),
        _ => runner.LocalJump(t, new Vector3(1, 0, 1), 1f, 2, 0.25f).SetLoops(-1, LoopType.Yoyo),
    });

    /// <summary>The floor under any tween pass: writing each object's local position once, with no tween at all.</summary>
    [GlobalSetup(Target = nameof(WritesOnly))]
    public void SetUpWritesOnly() => Build(static (runner, t, i) => runner.LocalMove(t, Vector3.One, 1f).SetLoops(-1));

    [Benchmark(Baseline = true)]
    public void WritesOnly()
    {
        var scene = _engine.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < scene.Count; i++) scene[i].transform.localPosition = new Vector3(i, 1, 2);
    }

    /// <summary>One frame's tween pass at 60 frames a second.</summary>
    [Benchmark]
    public void Moves() => _engine.Tweens.Advance(1f / 60f);

    [Benchmark]
    public void Mixed() => _engine.Tweens.Advance(1f / 60f);

    private void Build(Func<TweenRunner, Transform, int, Tween> start)
    {
        _engine = new Engine();
        _engine.Scenes.Add("bench", _ => { });
        _engine.Start(0);
        var scene = _engine.Scenes.ActiveScene;
        for (var i = 0; i < Tweens; i++) start(_engine.Tweens, scene.CreateObject("t" + i).transform, i);
        // Every tween has begun and read its start value before measuring.
        _engine.Tweens.Advance(1f / 60f);
    }
}
