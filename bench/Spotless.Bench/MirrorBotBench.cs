using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The mirror level played start to end by its bot, headless at 1/60 s frames: scene build (three dirt layers and the
/// bathroom), the spray's drops painting the mist, the polisher's and squeegee's wiping, and the level advance.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class MirrorBotBench
{
    private const int FrameLimit = 60 * 60;

    [Benchmark]
    public int MirrorLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(MirrorLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
