using System.Globalization;

namespace Spotless.Desktop.Host;

/// <summary>Frame times in milliseconds, update and draw kept apart, summarised as median, p99 and max; its size never grows.</summary>
public sealed class FrameStats
{
    private readonly FrameTimes _update = new();
    private FrameTimes? _draw;
    private FrameTimes? _frame;

    public long Frames => _update.Count;

    public void Add(double updateMs, double drawMs)
    {
        _update.Add(updateMs);
        (_draw ??= new FrameTimes()).Add(drawMs);
    }

    public void AddUpdate(double updateMs) => _update.Add(updateMs);

    /// <summary>A whole frame as the window shows it, from one frame's start to the next: input, update, draw and the buffer swap.</summary>
    public void AddFrame(double frameMs) => (_frame ??= new FrameTimes()).Add(frameMs);

    public static string Line(string what, FrameTimes ms) => string.Format(CultureInfo.InvariantCulture,
        "{0} ms: median {1:0.000}, p99 {2:0.000}, max {3:0.000} ({4} frames)", what, ms.Percentile(50), ms.Percentile(99), ms.Max, ms.Count);

    public IEnumerable<string> Report()
    {
        yield return Line("update", _update);
        if (_draw is not null) yield return Line("draw", _draw);
        if (_frame is not null) yield return Line("frame", _frame);
    }
}
