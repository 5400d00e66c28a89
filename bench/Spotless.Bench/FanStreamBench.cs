using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The fan level: one frame with the air stream blowing on the spinning rotor (every particle cast against the
/// rotor, the dust and the wall, each rotor hit printed and pushing the rigid body), and the whole level played
/// start to end by its bot.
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

    [Benchmark]
    public int FanLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(FanLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(60 * 120);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
