using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// What the game's own frames allocate while a level's bot plays it to the end, with the bot's work left out;
/// frames within <see cref="SettleFrames"/> of a scene load are not counted, as in the window's figures.
/// </summary>
public sealed record BotPlayAllocations(bool Done, int SteadyFrames, int AllocatingFrames, long Bytes, long MaxFrameBytes,
    IReadOnlyList<(int Frame, long Bytes, string Step)> Worst)
{
    public const int SettleFrames = 120;

    public string Line => $"{AllocatingFrames} of {SteadyFrames} steady frames allocated {Bytes} B (at most {MaxFrameBytes} B); worst frames: "
        + string.Join(", ", Worst.Select(w => $"{w.Frame} ({w.Bytes} B, bot step {w.Step})"));

    /// <summary>Plays <paramref name="level"/> from a fresh engine until its bot is done or <paramref name="maxFrames"/> have run.</summary>
    public static BotPlayAllocations Measure(string level, int maxFrames = 60 * 180)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        GameSetup.Configure(engine);
        engine.Start(level);
        var runner = BotRunner.ForActiveScene(engine) ?? throw new InvalidOperationException($"{level} has no bot");
        var scene = engine.Scenes.ActiveScene;
        var sinceLoad = 0;
        engine.SceneLoaded += _ => sinceLoad = 0;
        int steady = 0, allocating = 0;
        long bytes = 0, max = 0;
        var worst = new List<(int, long, string)>();
        for (var frame = 0; frame < maxFrames; frame++)
        {
            runner.BeforeFrame();
            if (runner.IsStopped) break;
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            // The level's own frames only: what the next level's load does after the bot is done is not its play.
            if (sinceLoad++ < SettleFrames || engine.Scenes.ActiveScene != scene) continue;
            steady++;
            if (used == 0) continue;
            allocating++;
            bytes += used;
            max = Math.Max(max, used);
            worst.Add((frame, used, runner.CurrentStep));
        }
        var top = worst.OrderByDescending(w => w.Item2).Take(8).ToList();
        return new BotPlayAllocations(runner.IsDone, steady, allocating, bytes, max, top);
    }
}
