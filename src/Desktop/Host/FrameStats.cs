using System.Globalization;

namespace Spotless.Desktop.Host;

/// <summary>Frame times in milliseconds, update and draw kept apart, summarised as median, p99 and max.</summary>
public sealed class FrameStats
{
    private readonly List<double> _update = new();
    private readonly List<double> _draw = new();

    public int Frames => _update.Count;

    public void Add(double updateMs, double drawMs)
    {
        _update.Add(updateMs);
        _draw.Add(drawMs);
    }

    public void AddUpdate(double updateMs) => _update.Add(updateMs);

    /// <summary>The nearest-rank percentile (0 to 100) of a list; 0 when it is empty.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static string Line(string what, IReadOnlyList<double> ms) => string.Format(CultureInfo.InvariantCulture,
        "{0} ms: median {1:0.000}, p99 {2:0.000}, max {3:0.000} ({4} frames)", what, Percentile(ms, 50), Percentile(ms, 99), ms.Count == 0 ? 0 : ms.Max(), ms.Count);

    public IEnumerable<string> Report()
    {
        yield return Line("update", _update);
        if (_draw.Count > 0) yield return Line("draw", _draw);
    }
}
