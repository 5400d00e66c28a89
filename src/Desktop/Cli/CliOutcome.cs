using Spotless.Platform.Core;

namespace Spotless.Desktop.Cli;

/// <summary>The result of reading the command line: options to run with, or an exit code (help shown, or a bad value).</summary>
public sealed record CliOutcome(LaunchOptions? Options, int ExitCode, string? Message)
{
    public const int Usage = 2;

    public bool ShouldRun => Options is not null;

    public static CliOutcome Run(LaunchOptions options) => new(options, 0, null);
    public static CliOutcome Exit(int code, string? message = null) => new(null, code, message);
    /// <summary>A refused command line: one line, with any character of a quoted value that could break or hide it written as an escape.</summary>
    public static CliOutcome Bad(string message) => new(null, Usage, "spotless: " + Printable(message));

    public static string Printable(string text) => PrintableText.Of(text, int.MaxValue);

    /// <summary>A value from the command line as a message quotes it: escaped, and shortened when it is long.</summary>
    public static string Quote(string value) => PrintableText.Of(value);
}
