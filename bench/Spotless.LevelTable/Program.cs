/*
 * Runs the built game as a child process once per chosen level and mode, one run after another,
 * and reports on what each run printed. Main parses the options, finds the game and checks the
 * level names before it starts anything. Play launches one process, collects its output and has
 * LevelRun.Read turn it into figures; TableText then lays out all the runs. The exit code is 2 for
 * a usage problem, 1 when --check is given and a problem was found, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Spotless.Game.Levels;

namespace Spotless.LevelTable;

/// <summary>
/// Plays every level of the level list with its bot, in the window (under a virtual display when there is none) and
/// headless, through the built game with --autoplay --stats, and prints one table of the figures:
///   Spotless.LevelTable [--mode both|window|headless|campaign] [--game path/to/Spotless.dll or the native Spotless] [--level name]... [--check]
/// --mode campaign plays the whole play order in one process instead (--campaign), in the window and headless: one row
/// each, whose peak memory is the campaign's. --check exits 1 when a bot did not finish its level or a steady frame allocated.
/// </summary>
public static class Program
{
    /// <summary>
    /// Applies to each child process separately, so a whole campaign has to fit in it just as a
    /// single level does.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(10);
    /// <summary>
    /// Both names must keep the "campaign" prefix: LevelRun tests for it to decide which line means
    /// the run finished.
    /// </summary>
    private const string CampaignWindow = "campaign window";
    private const string CampaignHeadless = "campaign headless";

    public static int Main(string[] args)
    {
        var modes = new List<string> { "window", "headless" };
        string? game = null;
        var only = new List<string>();
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option; a trailing "--mode" fails it and falls
                // to the default case, which reports it as incomplete. The ++i below consumes the
                // value so that the loop does not read it as an option.
                case "--mode" when i + 1 < args.Length:
                    var mode = args[++i];
                    if (mode is not ("both" or "window" or "headless" or "campaign")) return Usage($"unknown mode '{mode}'");
                    modes = mode switch
                    {
                        "both" => modes,
                        "campaign" => new List<string> { CampaignWindow, CampaignHeadless },
                        _ => new List<string> { mode },
                    };
                    break;
                case "--game" when i + 1 < args.Length: game = Path.GetFullPath(args[++i]); break;
                case "--level" when i + 1 < args.Length: only.Add(args[++i]); break;
                case "--check": check = true; break;
                default: return Usage($"unknown or incomplete option '{args[i]}'");
            }
        }
        game ??= FindGame();
        // FindGame returns a path without checking that the build exists, so this test covers both
        // a found and a given path.
        if (game is null || !File.Exists(game))
            return Usage($"no game build at {game ?? "src/Desktop/bin/Release/net10.0/Spotless.dll"}; build it first (dotnet build -c Release src/Desktop) or pass --game");
        // Names are compared exactly, case included, and a misspelt one stops the program here
        // instead of silently leaving its level out of the table.
        var unknown = only.Where(n => LevelList.All.All(l => l.SceneName != n)).ToList();
        if (unknown.Count > 0) return Usage($"no level named '{unknown[0]}'");

        var campaign = modes.Contains(CampaignWindow);
        // A campaign is a single pseudo-level played in two modes, which gives two rows; --level
        // names are checked above but do not narrow it.
        var levels = campaign ? new List<string> { "campaign" }
            : LevelList.All.Select(l => l.SceneName).Where(n => only.Count == 0 || only.Contains(n)).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level table: {levels.Count} levels, {string.Join(" and ", modes)}; game {game}; {Environment.ProcessorCount} cores, {LoadAverage()}"));
        var runs = new List<LevelRun>();
        foreach (var level in levels)
            foreach (var mode in modes)
            {
                var run = Play(game, level, mode);
                // Progress goes to standard error, so redirected standard output holds just the
                // report.
                Console.Error.WriteLine($"  {level} ({mode}): {run.Result}");
                runs.Add(run);
            }
        Console.WriteLine();
        foreach (var line in TableText.Lines(runs)) Console.WriteLine(line);
        Console.WriteLine();
        Console.WriteLine($"after the runs: {LoadAverage()}");

        // A run can be listed twice, once for not finishing and once for allocating.
        var problems = runs.Where(r => !r.Done).Select(r => $"{r.Level} ({r.Mode}): {r.Result}")
            .Concat(runs.Where(r => r.AllocatingFrames > 0).Select(r => $"{r.Level} ({r.Mode}): {r.AllocatingFrames} of {r.SteadyFrames} steady frames allocated"))
            .ToList();
        foreach (var p in problems) Console.WriteLine($"problem: {p}");
        return check && problems.Count > 0 ? 1 : 0;
    }

    private static LevelRun Play(string game, string level, string mode)
    {
        // Each run gets its own empty data directory, so nothing saved by one run reaches the
        // next; the finally block deletes it even when the launch throws.
        var data = Directory.CreateTempSubdirectory("spotless-table-");
        try
        {
            // A managed build runs through the dotnet host; the native one is its own executable.
            var managed = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
            var campaign = mode is CampaignWindow or CampaignHeadless;
            var args = campaign ? new List<string> { "--campaign" } : new List<string> { "--level", level };
            args.AddRange(new[] { "--autoplay", "--stats", "--data-dir", data.FullName });
            // The dotnet host takes the dll first and passes the arguments after it to the game,
            // so the path has to go in front of the game's options.
            if (managed) args.Insert(0, game);
            var headless = mode is "headless" or CampaignHeadless;
            if (headless) args.Add("--headless");
            var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
            if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                // Tall enough that the window opens at its full 576 x 1024.
                start.FileName = "xvfb-run";
                // xvfb-run takes its own options first and then the command to run; -a picks a
                // free display number and -s passes the screen size to the server. The game's
                // arguments are appended after this.
                foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1200x24", managed ? "dotnet" : game }) start.ArgumentList.Add(a);
            }
            else start.FileName = managed ? "dotnet" : game;
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var lines = new List<string>();
            // The handlers run on other threads, and both streams share one list, hence the lock.
            // A null Data marks the end of a stream and is not a line.
            process.OutputDataReceived += (_, e) => { if (e.Data is { } d) lock (lines) lines.Add(d); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is { } d) lock (lines) lines.Add(d); };
            // Both pipes are drained while the game runs; a full pipe that nobody reads would
            // block the game and look like a stuck run.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(RunLimit))
            {
                // The game can be a child of xvfb-run, so the whole tree is killed, not just the
                // process started here. The added line has the "stuck: " prefix that LevelRun
                // reads as an unfinished run.
                process.Kill(entireProcessTree: true);
                lines.Add($"stuck: {level} did not end within {RunLimit.TotalMinutes:0} minutes");
            }
            // The overload with a time limit can return before the output handlers have finished;
            // this one also waits for them, so the last lines, where a result may stand, are not
            // lost.
            process.WaitForExit();
            lock (lines) return LevelRun.Read(level, mode, lines.ToList());
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spotless.slnx")))
                return Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Spotless.dll");
        return null;
    }

    /// <summary>
    /// Printed before and after the runs so that a reader can judge whether other work on the
    /// machine disturbed the timings. Where /proc/loadavg does not exist the read throws an
    /// IOException, and the text says unknown instead.
    /// </summary>
    private static string LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"load average {parts[0]}, {parts[1]}, {parts[2]}";
        }
        catch (IOException)
        {
            return "load average unknown";
        }
    }

    /// <summary>
    /// Returns the exit code so that Main can report a problem and leave in one statement; 2 keeps
    /// a wrong call apart from a failed --check.
    /// </summary>
    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"spotless-level-table: {problem}. Options: --mode both|window|headless|campaign, --game <Spotless.dll or native Spotless>, --level <name> (repeatable), --check.");
        return 2;
    }
}
