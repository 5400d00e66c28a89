using Spotless.Desktop.Cli;
using Spotless.Desktop.Host;

namespace Spotless.Desktop;

/// <summary>Reads the command line, sets up the game and runs it in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = new CommandLine().Parse(args, GameSession.GameSceneNames(), Console.Out);
        if (!outcome.ShouldRun)
        {
            if (outcome.Message is { } message) Console.Error.WriteLine(message);
            return outcome.ExitCode;
        }
        var options = outcome.Options!;
        var session = GameSession.Create(options, Console.Out);
        // A save made just before the end, or before a fault that ends the process, still reaches the file.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => session.FinishSaving();
        try
        {
            return options.Headless ? HeadlessRunner.Run(session, Console.Out) : WindowRunner.Run(session, Console.Out);
        }
        finally
        {
            session.FinishSaving();
        }
    }
}
