namespace Spotless.Desktop.Cli;

/// <summary>The result of reading the command line: options to run with, or an exit code (help shown, or a bad value).</summary>
public sealed record CliOutcome(LaunchOptions? Options, int ExitCode, string? Message)
{
    public const int Usage = 2;

    public bool ShouldRun => Options is not null;

    public static CliOutcome Run(LaunchOptions options) => new(options, 0, null);
    public static CliOutcome Exit(int code, string? message = null) => new(null, code, message);
    /// <summary>A refused command line: one line, with any control character of a quoted value written as an escape.</summary>
    public static CliOutcome Bad(string message) => new(null, Usage, "spotless: " + Printable(message));

    public static string Printable(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var b = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (!char.IsControl(c)) b.Append(c);
            else b.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:x4}" });
        }
        return b.ToString();
    }
}
