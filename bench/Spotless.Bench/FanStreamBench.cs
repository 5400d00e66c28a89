using BenchmarkDotNet.Attributes;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The fan level: one frame with the air stream blowing on the spinning rotor (every particle cast against the
/// rotor, the dust and the wall, each rotor hit printed and pushing the rigid body). The whole level played by its
/// bot is a case of <see cref="LevelBotBench"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class FanStreamBench
{
    private Engine _blowing = null!;

    [GlobalSetup]
    public void Setup()
    {
        _blowing = new Engine();
        GameSetup.Configure(_blowing);
        _blowing.Start(FanLevel.Name);
        _blowing.Step();
        _blowing.Scenes.ActiveScene.FindFirst<fanScene>()!.playPart();
        // Long enough for the stream to fill out and the rotor to reach its top speed.
        _blowing.RunFrames(120);
    }

    [Benchmark]
    public void FrameWithTheStreamOn()
    {
        _blowing.Step();
        // The log keeps a line per rotor hit; clearing it keeps the measured frames alike.
        if (_blowing.Log.Lines.Count > 10_000) _blowing.Log.Clear();
    }
}
