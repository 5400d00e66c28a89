namespace Spotless.Platform.Core;

/// <summary>Console diagnostics: plain lines to standard output, also kept in memory for tests.</summary>
public sealed class Log
{
    private const int Keep = 20_000;
    private readonly List<string> _lines = new();
    private readonly TextWriter? _out;

    public Log(TextWriter? output) => _out = output;

    /// <summary>When on, <see cref="Trace"/> lines are printed too.</summary>
    public bool TraceEnabled { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Print(string line)
    {
        if (_lines.Count >= Keep) _lines.RemoveRange(0, Keep / 2);
        _lines.Add(line);
        _out?.WriteLine(line);
    }

    public void Warn(string message) => Print("warning: " + message);
    public void Error(string message) => Print("error: " + message);

    /// <summary>One line per engine event worth following, printed only when tracing is on.</summary>
    public void Trace(string message)
    {
        if (TraceEnabled) Print("trace: " + message);
    }

    public bool Contains(string line) => _lines.Contains(line);
    public void Clear() => _lines.Clear();
}
