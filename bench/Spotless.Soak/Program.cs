using System.Diagnostics;
using System.Globalization;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Soak;

/// <summary>
/// Robustness runs over every level of the level list:
///   monkey [--frames N] [--seed S]: N frames of random input in each level, then its bot must still finish it;
///   soak [--plays M] [--max-growth F]: every level M times in one engine, resident memory growth after the first play under F;
///   frames [--count N] [--max-growth F]: one engine left running N frames, resident memory flat.
/// Exits 1 on any exception, error line, unfinished level or growth past the bound.
/// </summary>
public static class Program
{
    private const int BotFrameLimit = 60 * 600;

    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "monkey";
        var options = ReadOptions(args.Skip(1).ToArray());
        if (options is null) return 2;
        return mode switch
        {
            "monkey" => MonkeyRun(Int(options, "frames", 10_000), Int(options, "seed", 1)),
            "soak" => SoakRun(Int(options, "plays", 100), Double(options, "max-growth", 0.10)),
            "frames" => FramesRun(Long(options, "count", 10_000_000), Double(options, "max-growth", 0.05)),
            "pair" => PairRun(options.GetValueOrDefault("first", ""), options.GetValueOrDefault("then", "")),
            _ => Usage($"unknown mode '{mode}'"),
        };
    }

    private static int MonkeyRun(int frames, int seed)
    {
        var failed = 0;
        foreach (var level in LevelList.All)
        {
            var engine = NewEngine();
            engine.Start(level.SceneName);
            var monkey = new Monkey(engine, seed);
            var clock = Stopwatch.StartNew();
            var visited = new SortedSet<string>(StringComparer.Ordinal);
            var away = 0;
            for (var i = 0; i < frames; i++)
            {
                monkey.Frame();
                if (!engine.Scenes.HasActiveScene) continue;
                visited.Add(engine.Scenes.ActiveScene.name);
                // Wandering off (home, skip, the next level) is part of the test, but most frames belong to the level.
                away = engine.Scenes.ActiveScene.name == level.SceneName ? 0 : away + 1;
                if (away > 120)
                {
                    engine.Scenes.LoadScene(level.SceneName);
                    away = 0;
                }
            }
            var troubles = Troubles(engine);
            engine.ScriptedPointer.Release();
            // Whatever the monkey did (home, skip, another level), the bot starts from the level's own start.
            var result = PlayThrough(engine, level);
            troubles += Troubles(engine);
            var ok = result.Done && troubles == 0;
            if (!ok) failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"monkey {level.SceneName}: {frames} random frames in {clock.Elapsed.TotalSeconds:0.0} s, {engine.Errors.Count} exceptions, {ErrorLines(engine)} error lines (visited {string.Join(", ", visited)}); then {result.Line}{(ok ? "" : "  FAILED")}"));
        }
        Console.WriteLine($"monkey: {LevelList.All.Count - failed} of {LevelList.All.Count} levels held");
        return failed == 0 ? 0 : 1;
    }

    private static int SoakRun(int plays, double maxGrowth)
    {
        var engine = NewEngine();
        engine.Start(LevelList.All[0].SceneName);
        long firstRss = 0, firstManaged = 0;
        var failed = false;
        for (var play = 1; play <= plays; play++)
        {
            foreach (var level in LevelList.All)
            {
                var result = PlayThrough(engine, level);
                if (result.Done) continue;
                Console.WriteLine($"soak play {play}: {result.Line}  FAILED");
                failed = true;
            }
            if (play == 1)
            {
                (firstManaged, firstRss) = Memory();
                Console.WriteLine($"soak after play 1: managed {Mb(firstManaged)}, resident {Mb(firstRss)}");
            }
            if (failed)
            {
                plays = play;
                break;
            }
            if (play % 10 == 0)
            {
                var (m, r) = Memory();
                Console.WriteLine($"soak after play {play}: managed {Mb(m)}, resident {Mb(r)}");
            }
        }
        var (managed, rss) = Memory();
        var growth = firstRss == 0 ? 0 : (double)(rss - firstRss) / firstRss;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak after play {plays}: managed {Mb(managed)}, resident {Mb(rss)} ({growth:+0.0%;-0.0%} since play 1; bound {maxGrowth:0%}); {engine.Errors.Count} exceptions, {ErrorLines(engine)} error lines"));
        if (growth > maxGrowth || Troubles(engine) > 0) failed = true;
        return failed ? 1 : 0;
    }

    /// <summary>Plays one level and then another in the same engine: finds a level that leaves something behind.</summary>
    private static int PairRun(string first, string then)
    {
        var levels = LevelList.All.Where(l => l.SceneName == first || l.SceneName == then).ToList();
        if (levels.Count == 0) return Usage("pair needs --first and --then, two level names");
        var engine = NewEngine();
        engine.Start(first);
        var failed = false;
        foreach (var name in new[] { first, then })
        {
            var result = PlayThrough(engine, LevelList.All.First(l => l.SceneName == name));
            Console.WriteLine($"pair: {result.Line}");
            failed |= !result.Done;
        }
        return failed || Troubles(engine) > 0 ? 1 : 0;
    }

    private static int FramesRun(long count, double maxGrowth)
    {
        var engine = NewEngine();
        engine.Start(LevelList.All[0].SceneName);
        long firstRss = 0;
        var step = Math.Max(1, count / 10);
        for (long i = 1; i <= count; i++)
        {
            engine.Step();
            if (i % step != 0 && i != 1000) continue;
            var (managed, rss) = Memory();
            if (i == 1000) firstRss = rss;
            Console.WriteLine($"frames {i}: managed {Mb(managed)}, resident {Mb(rss)}");
        }
        var (_, last) = Memory();
        var growth = firstRss == 0 ? 0 : (double)(last - firstRss) / firstRss;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: resident {growth:+0.0%;-0.0%} from frame 1000 to frame {count} (bound {maxGrowth:0%})"));
        return growth > maxGrowth || Troubles(engine) > 0 ? 1 : 0;
    }

    private static BotResult PlayThrough(Engine engine, LevelDefinition level)
    {
        // Random taps may have started the level select's demo; its bots must not play alongside this one.
        PlayOrderDemo.StopIn(engine);
        // A bot may end with its finger still down (the hurdle run rides to its reload holding on); the next level
        // starts from a lifted finger, as it would for a player.
        engine.ScriptedPointer.Release();
        engine.Step();
        engine.Scenes.LoadScene(level.SceneName);
        engine.Step();
        var runner = BotRunner.ForActiveScene(engine);
        if (runner is null) return new BotResult(level.SceneName, false, 0, "(no bot)", "the level has no bot");
        return runner.Run(BotFrameLimit);
    }

    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { PrefsStore = new MemoryPrefsStore() });
        GameSetup.Configure(engine);
        return engine;
    }

    private static int Troubles(Engine engine) => engine.Errors.Count + ErrorLines(engine);

    private static int ErrorLines(Engine engine) => engine.Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal));

    private static (long managed, long rss) Memory()
    {
        // An aggressive collection hands free heap back to the system, so resident memory shows what is live, not
        // how far the collector has grown its budgets while warming up.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return (managed, self.WorkingSet64);
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.0} MB");

    private static Dictionary<string, string>? ReadOptions(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
            {
                Usage($"'{args[i]}' needs to be an option with a value, such as --frames 600");
                return null;
            }
            options[args[i][2..]] = args[++i];
        }
        return options;
    }

    private static int Int(Dictionary<string, string> o, string key, int fallback) => (int)Long(o, key, fallback);

    private static long Long(Dictionary<string, string> o, string key, long fallback) =>
        o.TryGetValue(key, out var v) && long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    private static double Double(Dictionary<string, string> o, string key, double fallback) =>
        o.TryGetValue(key, out var v) && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0 ? d : fallback;

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"spotless-soak: {problem}. Modes: monkey [--frames N] [--seed S], soak [--plays M] [--max-growth F], frames [--count N] [--max-growth F].");
        return 2;
    }
}
