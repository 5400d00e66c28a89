using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The room level played start to end by its bot, headless at 1/60 s frames: what one whole level costs the
/// engine and the game (scene build, tweens, triggers, mop painting, the reload), per run and per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class RoomBotBench
{
    private const int FrameLimit = 60 * 120;

    /// <summary>Frames of the last run, for the per-frame figure (the run's time divided by this).</summary>
    public static int LastFrames { get; private set; }

    [Benchmark]
    public int RoomLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start("room cleaning");
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        LastFrames = result.Frames;
        return result.Frames;
    }
}
