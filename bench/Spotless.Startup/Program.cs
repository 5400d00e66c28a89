/*
 * Times the start-up of two builds of the game by launching each as a child process, round after
 * round, and compares their medians. Main checks the options, runs every build in every mode and
 * collects the seconds under a build and mode key; Start does one launch and hands back its
 * figure, or null if the run gave none. One failed launch ends the whole race, so the medians
 * always rest on a full set of rounds. The exit code is 2 for bad options and 1 for a failed
 * launch or a ratio past the bound under --check.
 */
using System.Diagnostics;
using System.Globalization;

namespace Spotless.Startup;

/// <summary>
/// Races the native game against the managed one from a cold process, alternately in one run so both see the same
/// machine load:
///   Spotless.Startup --native DIR/Spotless --jit path/Spotless.dll [--rounds n] [--level name] [--check]
/// Headless: process start to exit for one frame. Window (needs DISPLAY): the game's own figure from process start to
/// the first frame of the game. --check exits 1 when the native start is above 0.6 of the managed one in either mode.
/// </summary>
public static class Program
{
    private const double MaxRatio = 0.6;

    public static int Main(string[] args)
    {
        string? native = null, jit = null;
        var rounds = 7;
        var level = "car seat cleaning";
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--native" when i + 1 < args.Length: native = Path.GetFullPath(args[++i]); break;
                case "--jit" when i + 1 < args.Length: jit = Path.GetFullPath(args[++i]); break;
                // The value is parsed before the index moves past it, so a zero, negative or
                // unreadable count falls to the default case and is reported under the option's
                // own name.
                case "--rounds" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: rounds = n; i++; break;
                case "--level" when i + 1 < args.Length: level = args[++i]; break;
                case "--check": check = true; break;
                default: return Usage($"unknown or incomplete option '{args[i]}'");
            }
        }
        if (native is null || !File.Exists(native)) return Usage($"no native game at {native ?? "(none given)"}; publish it (dotnet publish src/Desktop -c Release -r linux-x64 -o DIR)");
        if (jit is null || !File.Exists(jit)) return Usage($"no managed game at {jit ?? "(none given)"}; build it (dotnet build -c Release src/Desktop)");
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window) Console.Error.WriteLine("spotless-startup: no DISPLAY, so the window start is not measured (run under xvfb-run for it).");

        var builds = new[] { new Build("native", native, null), new Build("jit", jit, "dotnet") };
        var modes = window ? new[] { "headless", "window" } : new[] { "headless" };
        // Every build and mode pair gets its list up front, so the loops below can add without
        // checking for the key.
        var times = builds.SelectMany(b => modes.Select(m => (b.Name, m))).ToDictionary(k => k, _ => new List<double>());
        Console.WriteLine($"start-up race: {rounds} rounds, level \"{level}\", {Environment.ProcessorCount} cores");
        for (var round = 0; round < rounds; round++)
            foreach (var mode in modes)
                // Who goes first swaps every round, so neither build always runs on the other's warm file cache.
                foreach (var b in round % 2 == 0 ? builds : builds.Reverse())
                {
                    var seconds = Start(b, level, mode);
                    if (seconds is null) return 1;
                    times[(b.Name, mode)].Add(seconds.Value);
                }

        var failed = false;
        foreach (var mode in modes)
        {
            var n = Median(times[("native", mode)]);
            var j = Median(times[("jit", mode)]);
            // Below 1 means native is faster: 90 ms against 200 ms is 0.45 and within the bound,
            // 130 ms against 200 ms is 0.65 and over it.
            var ratio = n / j;
            failed |= ratio > MaxRatio;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode}: native {n * 1000:0} ms, jit {j * 1000:0} ms (medians), {ratio:0.00}x; native runs {List(times[("native", mode)])}; jit runs {List(times[("jit", mode)])}"));
        }
        return check && failed ? 1 : 0;
    }

    /// <summary>
    /// A null Host means Path is itself the executable; otherwise Host is launched with Path as its
    /// first argument.
    /// </summary>
    private sealed record Build(string Name, string Path, string? Host);

    private static double? Start(Build build, string level, string mode)
    {
        // Each launch gets a new, empty data directory, so nothing saved by one run can change the
        // next; the finally block removes it on failure too.
        var data = Directory.CreateTempSubdirectory("spotless-startup-");
        try
        {
            var start = new ProcessStartInfo { FileName = build.Host ?? build.Path, RedirectStandardOutput = true, RedirectStandardError = true };
            if (build.Host is not null) start.ArgumentList.Add(build.Path);
            foreach (var a in new[] { "--level", level, "--frames", "1", "--stats", "--data-dir", data.FullName }) start.ArgumentList.Add(a);
            if (mode == "headless") start.ArgumentList.Add("--headless");
            // The clock starts before the process is created, so the headless figure includes
            // process creation and runtime loading.
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            // Both pipes must be drained at once: if standard error were left until after standard
            // output, a child that filled its pipe would block, and both sides would wait forever.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var wall = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"spotless-startup: {build.Name} {mode} exited with {process.ExitCode}:\n{output}{errors.Result}");
                return null;
            }
            if (mode == "headless") return wall;
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("start-up: ", StringComparison.Ordinal));
            // The figure is the first word after the last comma, so a line ending in ", 0.412 s"
            // gives 0.412.
            var game = line?.Split(',').LastOrDefault()?.Trim().Split(' ')[0];
            if (game is not null && double.TryParse(game, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) return s;
            Console.Error.WriteLine($"spotless-startup: {build.Name} printed no start-up line:\n{output}");
            return null;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Sorts a copy, leaving the caller's list in run order for printing. Seven values give the one
    /// at index 3; an even count averages the middle two, so 1, 2, 3, 10 gives 2.5. The list must
    /// not be empty, which a round count above zero ensures.
    /// </summary>
    private static double Median(List<double> xs)
    {
        var s = xs.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    private static string List(List<double> xs) => string.Join(" ", xs.Select(x => (x * 1000).ToString("0", CultureInfo.InvariantCulture)));

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"spotless-startup: {problem}. Options: --native <Spotless>, --jit <Spotless.dll>, --rounds <n>, --level <name>, --check.");
        return 2;
    }
}
