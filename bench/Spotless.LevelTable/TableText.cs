/*
 * Turns finished level runs into aligned Markdown table lines. Each run first becomes an array of
 * ready-made strings, column widths are then measured over the header and those strings, and only
 * after that is the first line given out. Cells match the header purely by position, so a column
 * must be added, moved or removed in both arrays together.
 */
using System.Globalization;

namespace Spotless.LevelTable;

/// <summary>The runs as one Markdown table; times in milliseconds, a dash where a mode has no such figure.</summary>
public static class TableText
{
    private static readonly string[] Header =
    {
        "level", "mode", "frames", "frame med/p99", "update med/p99", "draw med/p99", "max frame/update", "max calls", "max tris",
        "texels up", "B/steady frame (upd/draw)", "allocating frames", "peak RSS MiB", "result",
    };

    /// <summary>
    /// Being an iterator, this does no work until it is enumerated. With no runs it yields just the
    /// header and the rule.
    /// </summary>
    public static IEnumerable<string> Lines(IReadOnlyList<LevelRun> runs)
    {
        var rows = runs.Select(Row).ToList();
        // Max throws on an empty sequence, hence the zero for no rows.
        var widths = Header.Select((h, i) => Math.Max(h.Length, rows.Count == 0 ? 0 : rows.Max(r => r[i].Length))).ToArray();
        yield return Format(Header, widths);
        // The two extra dashes cover the spaces Format puts around a cell: width 5 gives 7 dashes.
        yield return "|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|";
        foreach (var r in rows) yield return Format(r, widths);
    }

    private static string Format(IReadOnlyList<string> cells, int[] widths) =>
        "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";

    private static string[] Row(LevelRun r) => new[]
    {
        r.Level, r.Mode, r.Frames.ToString(CultureInfo.InvariantCulture), Pair(r.Frame), Pair(r.Update), Pair(r.Draw),
        $"{Tenths(r.FrameMax)}/{Tenths(r.UpdateMax)}",
        Whole(r.MaxDrawCalls), Whole(r.MaxTriangles), Texels(r.TexelsUploaded),
        double.IsNaN(r.BytesPerSteadyFrame) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{r.BytesPerSteadyFrame:0.0} ({r.UpdateBytes:0.0}/{r.DrawBytes:0.0})"),
        string.Create(CultureInfo.InvariantCulture, $"{r.AllocatingFrames} of {r.SteadyFrames}"),
        double.IsNaN(r.PeakResidentMiB) ? "-" : r.PeakResidentMiB.ToString("0.0", CultureInfo.InvariantCulture),
        r.Done ? "done" : "NOT DONE",
    };

    /// <summary>
    /// The median alone decides on the dash; 1.5 and 3.25 give "1.500/3.250".
    /// </summary>
    private static string Pair((double Median, double P99) t) =>
        double.IsNaN(t.Median) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{t.Median:0.000}/{t.P99:0.000}");

    private static string Tenths(double v) => double.IsNaN(v) ? "-" : v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string Whole(double v) => double.IsNaN(v) ? "-" : v.ToString("0", CultureInfo.InvariantCulture);

    private static string Texels(double v) => double.IsNaN(v) ? "-" : string.Create(CultureInfo.InvariantCulture, $"{v / 1e6:0.00} M");
}
