/*
 * Turns the text output of one game run into typed figures. Read creates the instance and hands it
 * the lines in order; ReadLine looks for a result line first, then tries four patterns in turn and
 * stores what the matching one captured. A line that matches nothing is ignored, and a later line
 * of the same kind overwrites an earlier one. The figures have private setters, so they no longer
 * change once Read has returned.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Spotless.LevelTable;

/// <summary>The figures one autoplay run printed with --stats, read back from its output; a figure it did not print stays NaN.</summary>
public sealed partial class LevelRun
{
    public required string Level { get; init; }
    /// <summary>
    /// ReadLine chooses the finishing line by this text: a value starting with "campaign" waits for
    /// "campaign: ", any other value for "done: ".
    /// </summary>
    public required string Mode { get; init; }
    public bool Done { get; private set; }
    public string Result { get; private set; } = "no result line";
    /// <summary>
    /// A long has no NaN, so this and the two steady-frame counts stay 0 when their line was not
    /// printed.
    /// </summary>
    public long Frames { get; private set; }
    public (double Median, double P99) Frame { get; private set; } = (double.NaN, double.NaN);
    public (double Median, double P99) Update { get; private set; } = (double.NaN, double.NaN);
    public (double Median, double P99) Draw { get; private set; } = (double.NaN, double.NaN);
    /// <summary>The longest frame and the longest update: a level change that costs more than an ordinary frame shows here.</summary>
    public double FrameMax { get; private set; } = double.NaN;
    public double UpdateMax { get; private set; } = double.NaN;
    public double MaxDrawCalls { get; private set; } = double.NaN;
    public double MaxTriangles { get; private set; } = double.NaN;
    public double TexelsUploaded { get; private set; } = double.NaN;
    public double BytesPerSteadyFrame { get; private set; } = double.NaN;
    public double UpdateBytes { get; private set; } = double.NaN;
    public double DrawBytes { get; private set; } = double.NaN;
    public long AllocatingFrames { get; private set; }
    public long SteadyFrames { get; private set; }
    public double PeakResidentMiB { get; private set; } = double.NaN;

    public static LevelRun Read(string level, string mode, IEnumerable<string> output)
    {
        var run = new LevelRun { Level = level, Mode = mode };
        foreach (var line in output) run.ReadLine(line);
        return run;
    }

    private void ReadLine(string line)
    {
        // A campaign prints a done line for each level on the way: only its own line at the end says it finished.
        var finished = Mode.StartsWith("campaign", StringComparison.Ordinal) ? "campaign: " : "done: ";
        // The last result line wins: a "stuck: " line after a finishing line sets Done back to
        // false and replaces Result.
        if (line.StartsWith(finished, StringComparison.Ordinal) || line.StartsWith("stuck: ", StringComparison.Ordinal))
        {
            Done = line.StartsWith(finished, StringComparison.Ordinal);
            Result = line;
            return;
        }
        if (TimesLine().Match(line) is { Success: true } t)
        {
            // For "update ms: median 1.2, p99 3.4, max 5.6 (600 frames)" the pair is (1.2, 3.4),
            // UpdateMax becomes 5.6 and Frames 600. The frame count is taken from the update line
            // alone.
            var pair = (Num(t, 2), Num(t, 3));
            switch (t.Groups[1].Value)
            {
                case "update": Update = pair; UpdateMax = Num(t, 4); Frames = (long)Num(t, 5); break;
                case "draw": Draw = pair; break;
                case "frame": Frame = pair; FrameMax = Num(t, 4); break;
            }
        }
        else if (GeometryLine().Match(line) is { Success: true } g)
        {
            MaxDrawCalls = Num(g, 1);
            MaxTriangles = Num(g, 2);
            TexelsUploaded = Num(g, 3);
        }
        else if (AllocLine().Match(line) is { Success: true } a)
        {
            BytesPerSteadyFrame = Num(a, 1);
            UpdateBytes = Num(a, 2);
            DrawBytes = Num(a, 3);
            // Group 4, the bot and input share, is matched but not kept, so the two counts come
            // from groups 5 and 6.
            AllocatingFrames = (long)Num(a, 5);
            SteadyFrames = (long)Num(a, 6);
        }
        else if (MemoryLine().Match(line) is { Success: true } m) PeakResidentMiB = Num(m, 1);
    }

    /// <summary>
    /// The invariant culture keeps "1.5" one and a half on a machine whose decimal sign is a comma.
    /// </summary>
    private static double Num(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The groups are read by number in ReadLine, so adding or moving one here means changing the
    /// indexes there.
    /// </summary>
    [GeneratedRegex(@"^(update|draw|frame) ms: median ([\d.]+), p99 ([\d.]+), max ([\d.]+) \((\d+) frames\)")]
    private static partial Regex TimesLine();

    [GeneratedRegex(@"^geometry: at most (\d+) scene draw calls and (\d+) triangles in a frame; (\d+) texels uploaded")]
    private static partial Regex GeometryLine();

    [GeneratedRegex(@"^alloc: ([\d.]+) B per steady frame \(update ([\d.]+), draw ([\d.]+), bot and input ([\d.]+)\); (\d+) of (\d+) steady frames allocated")]
    private static partial Regex AllocLine();

    [GeneratedRegex(@"^memory: peak resident ([\d.]+) MiB")]
    private static partial Regex MemoryLine();
}
