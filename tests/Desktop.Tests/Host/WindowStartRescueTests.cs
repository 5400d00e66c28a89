/*
 * Checks the arguments and environment built for starting the program again, where
 * --reset-progress is dropped so that the reset does not run twice.
 */
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

public sealed class WindowStartRescueTests
{
    [Fact]
    public void A_start_again_keeps_the_command_line_but_a_reset_already_done_and_counts_the_attempt()
    {
        var argv = new[] { "dotnet", "Spotless.dll", "--level", "room cleaning", "--reset-progress", "--frames", "3" };
        Assert.Equal(new[] { "dotnet", "Spotless.dll", "--level", "room cleaning", "--frames", "3" }, WindowStartRescue.RelaunchArguments(argv));

        // The earlier attempt value of 2 is replaced by 3 rather than listed twice, and the
        // variable with a null value is left out.
        var env = WindowStartRescue.RelaunchEnvironment(new (string, string?)[]
        {
            ("DISPLAY", ":1"), (WindowStartRescue.AttemptVariable, "2"), ("EMPTY", null),
        }, attempt: 3);
        Assert.Equal(new[] { "DISPLAY=:1", WindowStartRescue.AttemptVariable + "=3" }, env);
    }
}
