using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The keyboard level played start to end by its bot, headless at 1/60 s frames: the sweep's painting over the
/// keycaps and the dust sheet, the crumbs, the per-frame blend weights of the hold and the drag, and the reload.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class KeyboardBotBench
{
    private const int FrameLimit = 60 * 60;

    [Benchmark]
    public int KeyboardLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(KeyboardLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
