namespace Spotless.Platform.Core;

/// <summary>
/// Diagnostics: every line is kept in memory (the game's log, which tests read); warnings, errors and printed lines
/// also go to standard output, and game lines and traces only while tracing is on, so the terminal stays quiet.
/// </summary>
public sealed class Log
{
    private const int Keep = 20_000;
    // Sized for the whole window at once, so a game printing every frame never grows it mid-play.
    private readonly List<string> _lines = new(Keep);
    private readonly TextWriter? _out;

    public Log(TextWriter? output) => _out = output;

    /// <summary>When on, <see cref="Trace"/> and <see cref="Info"/> lines are printed too.</summary>
    public bool TraceEnabled { get; set; }

    public IReadOnlyList<string> Lines => _lines;

    public void Print(string line)
    {
        Remember(line);
        _out?.WriteLine(line);
    }

    /// <summary>
    /// A line the game writes as it plays, some every frame or every hit (a coverage ratio, "show ad"): kept in the
    /// log, and shown on the terminal only while tracing is on.
    /// </summary>
    public void Info(string line)
    {
        Remember(line);
        if (TraceEnabled) _out?.WriteLine(line);
    }

    public void Warn(string message) => Print("warning: " + message);
    public void Error(string message) => Print("error: " + message);

    /// <summary>One line per engine event worth following, printed only when tracing is on.</summary>
    public void Trace(string message)
    {
        if (TraceEnabled) Print("trace: " + message);
    }

    private void Remember(string line)
    {
        if (_lines.Count >= Keep) _lines.RemoveRange(0, Keep / 2);
        _lines.Add(line);
    }

    public bool Contains(string line) => _lines.Contains(line);
    public void Clear() => _lines.Clear();
}
