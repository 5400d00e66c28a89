using BenchmarkDotNet.Attributes;
using Spotless.Game.Campaign;
using Spotless.Game.Levels;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// Each level of the level list played start to end by its bot, headless at 1/60 s frames: what one whole level costs
/// the engine and the game (its scene build, its tools' painting, triggers and tweens, its end: the level advance, a
/// reload or a final view), per run and, divided by the frames it returns, per frame.
/// </summary>
[MemoryDiagnoser, SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LevelBotBench
{
    // Two minutes of frames: well past the longest level's bot, so only a stuck bot reaches it.
    private const int FrameLimit = 60 * 120;

    public static IEnumerable<string> Levels => LevelList.All.Select(l => l.SceneName);

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [Benchmark]
    public int LevelByBot()
    {
        // Two controllers register themselves class-wide while no earlier one is alive; each run is a new game.
        SeatCleaningController.instance = null;
        RoomCleaningHandler.i = null;
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(Level);
        var runner = BotRunner.ForActiveScene(engine) ?? throw new InvalidOperationException($"\"{Level}\" has no bot");
        var result = runner.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
