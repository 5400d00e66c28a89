using BenchmarkDotNet.Attributes;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// The lint-roller level played start to end by its bot, headless at 1/60 s frames: scene build (sofa, lounge and
/// 54 pieces of lint), the pointer's ray on the cushions every frame, the sticky trigger, and the level advance.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LintRollerBotBench
{
    private const int FrameLimit = 60 * 90;

    [Benchmark]
    public int LintRollerLevelByBot()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        engine.Start(LintRollerLevel.Name);
        var result = BotRunner.ForActiveScene(engine)!.Run(FrameLimit);
        if (!result.Done) throw new InvalidOperationException(result.Line);
        return result.Frames;
    }
}
