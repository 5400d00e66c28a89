using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The toilet level played start to end by its bot, headless at 1/60 s frames: the scene build with its stained bowl,
/// the gel and the spray painting the bowl through particle hits, and the camera's pull-back.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class ToiletBotBench
{
    private const int FrameLimit = 60 * 60;

    [Benchmark]
    public int ToiletLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(ToiletLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
