using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The car-seat level played start to end by its bot, headless at 1/60 s frames: scene build (seat mesh, upholstery
/// and grime layer), the bead phase's triggers and tweens, the sponge's painting, and the level advance.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class CarSeatBotBench
{
    private const int FrameLimit = 60 * 90;

    [Benchmark]
    public int CarSeatLevelByBot()
    {
        SeatCleaningController.instance = null;
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(CarSeatLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
