/*
 * Checks that the ratio the car seat logs frame by frame stays off the terminal unless --trace is
 * given. Run plays 120 headless frames and returns the printed text. It first requires at least
 * 100 ratio lines in the engine's log, so a quiet terminal cannot pass merely because nothing was
 * logged.
 */
using System.Text.RegularExpressions;
using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;

namespace Spotless.Desktop.Tests.Host;

[Collection(SeatInstanceCollection.Name)]
public sealed class QuietTerminalTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("spotless-quiet-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Run(params string[] extra)
    {
        var output = new StringWriter();
        // The folder is named after the number of extra arguments, "0" or "1", so the two runs
        // share no saved data.
        var args = new[] { "--level", "car seat cleaning", "--headless", "--frames", "120", "--data-dir", Path.Combine(_dir, extra.Length.ToString()) }.Concat(extra).ToArray();
        var session = GameSession.Create(new CommandLine().Parse(args, GameSession.GameSceneNames(), output).Options!, output);
        HeadlessRunner.Run(session, output);
        Assert.True(session.Engine.Log.Lines.Count(IsRatio) >= 100, "the ratio lines are kept in the game's log");
        return output.ToString();
    }

    [Fact]
    public void The_car_seats_ratio_a_frame_shows_on_the_terminal_only_with_trace()
    {
        Assert.DoesNotContain(Lines(Run()), IsRatio);
        Assert.True(Lines(Run("--trace")).Count(IsRatio) >= 100);
    }

    private static string[] Lines(string text) => text.Split(Environment.NewLine);

    /// <summary>
    /// The whole line must be a number such as 0, 1 or 0.53; a number inside a longer line does not
    /// count.
    /// </summary>
    private static bool IsRatio(string line) => Regex.IsMatch(line, @"^[01](\.\d+)?$");
}
