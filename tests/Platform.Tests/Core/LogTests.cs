/*
 * Checks which log lines reach the terminal, with a StringWriter in its place: results, warnings
 * and errors show either way, while Info and Trace lines need tracing switched on.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class LogTests
{
    [Theory]
    [InlineData(false, "result|warning: w|error: e")]
    [InlineData(true, "result|warning: w|error: e|ratio 0.5|trace: t")]
    public void The_terminal_shows_game_lines_and_traces_only_while_tracing(bool trace, string shown)
    {
        var terminal = new StringWriter();
        var log = new Log(terminal) { TraceEnabled = trace };
        log.Print("result");
        log.Warn("w");
        log.Error("e");
        log.Info("ratio 0.5");
        log.Trace("t");

        // Removing empty entries drops the piece after the final newline.
        Assert.Equal(shown.Split('|'), terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.True(log.Contains("ratio 0.5"), "game lines are kept in the log either way");
    }
}
