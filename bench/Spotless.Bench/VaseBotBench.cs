using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The vase level played start to end by its bot, headless at 1/60 s frames: scene build (vase wall, grime shell and
/// paint layers), the foam and scrub line painters on the turning vase, the wide spray, and the advance to the first level.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class VaseBotBench
{
    private const int FrameLimit = 60 * 120;

    [Benchmark]
    public int VaseLevelByBot()
    {
        // The run ends on the car seat, which registers its controller class-wide.
        SeatCleaningController.instance = null;
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(VaseLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
