namespace Spotless.Desktop.Cli;

/// <summary>The result of reading the command line: options to run with, or an exit code (help shown, or a bad value).</summary>
public sealed record CliOutcome(LaunchOptions? Options, int ExitCode, string? Message)
{
    public const int Usage = 2;

    public bool ShouldRun => Options is not null;

    public static CliOutcome Run(LaunchOptions options) => new(options, 0, null);
    public static CliOutcome Exit(int code, string? message = null) => new(null, code, message);
    public static CliOutcome Bad(string message) => new(null, Usage, "spotless: " + message);
}
