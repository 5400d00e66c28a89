/*
 * Turns the argument list into a CliOutcome in stages, and the first problem found ends the
 * reading. The parser splits the arguments and handles help and version; Parse then checks the
 * values one option at a time, with ResolveLevel, CampaignCheck, ScreenshotTarget and DataFolder
 * judging the harder ones. Folders are made and the screenshot file is tried only after those
 * checks, so a refused value or a clash between options leaves the disk as it was. The option
 * fields and the root command are set up once and only read by Parse, which keeps its results in
 * locals.
 */
using System.CommandLine;
using System.Globalization;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Cli;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Every bad value is caught here, before any window
/// opens, and reported in one line with exit code 2.
/// </summary>
public sealed class CommandLine
{
    /// <summary>
    /// Options whose value needs checking are declared as text, so that a bad value reaches Parse
    /// and gets its message there; null means the option was not given.
    /// </summary>
    private readonly Option<string?> _level = new("--level") { Description = "Start at this scene, by name or by index in the scene list.", HelpName = "name|index" };
    private readonly Option<bool> _demo = new("--demo") { Description = "Show the renderer's demo scene (lit, textured and painted props, particles, a UI panel) instead of the game." };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let the level's bot play it through the pointer." };
    private readonly Option<bool> _campaign = new("--campaign") { Description = "With --autoplay: the bots play every level of the play order, from the first level until play is back at it." };
    private readonly Option<bool> _headless = new("--headless") { Description = "No window and no sound; fixed 1/60 s frames as fast as possible." };
    /// <summary>
    /// Text rather than a number, so that "abc" and "0" are both refused by Parse, each with its
    /// own wording.
    /// </summary>
    private readonly Option<string?> _frames = new("--frames") { Description = "Stop after this many frames.", HelpName = "n" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the last frame to this PNG before exiting (window runs only).", HelpName = "file.png" };
    private readonly Option<bool> _stats = new("--stats") { Description = "Print frame-time figures at exit: update and draw, median, p99 and max in milliseconds." };
    private readonly Option<bool> _trace = new("--trace") { Description = "Print a line for each engine event worth following (scene loads, ads, haptics, saved preferences)." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep progress in this folder instead of the user's data folder.", HelpName = "dir" };
    private readonly Option<bool> _reset = new("--reset-progress") { Description = "Forget saved progress and start from the first level." };
    private readonly Option<bool> _noAds = new("--no-ads") { Description = "Show no advertising placeholders." };
    private readonly Option<bool> _mute = new("--mute") { Description = "No sound for this run (the sound setting stays as it is; M or the settings panel turns it back on)." };
    private readonly Option<string?> _msaa = new("--msaa") { Description = "Anti-aliasing: 4x MSAA or none. By default on with a hardware GPU, off on software GL.", HelpName = "on|off" };
    /// <summary>
    /// Kept after construction because IsOptionName searches its options as well as Parse reading
    /// through it.
    /// </summary>
    private readonly RootCommand _root;

    /// <summary>
    /// An option has to be in this list to be recognised: a new field left out of it would be
    /// refused as an unknown argument when typed.
    /// </summary>
    public CommandLine()
    {
        _root = new RootCommand("Spotless: a casual 3D cleaning game. Drag the tools, hold the buttons, watch the dirt go away.");
        foreach (var o in new Option[] { _level, _demo, _autoplay, _campaign, _headless, _frames, _screenshot, _stats, _trace, _dataDir, _reset, _noAds, _mute, _msaa })
            _root.Options.Add(o);
    }

    /// <summary>Reads <paramref name="args"/> against the game's scene list; help text goes to <paramref name="output"/>.</summary>
    public CliOutcome Parse(IReadOnlyList<string> args, IReadOnlyList<string> sceneNames, TextWriter output)
    {
        // "@file" is a plain value here, never a file of more arguments to read.
        var r = _root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The parser's own messages quote what was typed, which can be of any length.
        if (r.Errors.Count > 0) return CliOutcome.Bad(PrintableText.Of(r.Errors[0].Message, 300));
        // The root has no action of its own, so an action here is --help or --version.
        if (r.Action is not null)
        {
            // Invoke writes the help or version text to the caller's writer, errors included. The
            // outcome carries no options, so ShouldRun is false and only the exit code is left to
            // use.
            var code = r.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return CliOutcome.Exit(code);
        }

        // A value that is an option's name is an option whose value was left out: "--data-dir --headless" is no folder.
        foreach (var option in new[] { _level, _frames, _screenshot, _dataDir, _msaa })
            if (r.GetValue(option) is { } value && IsOptionName(value))
                return CliOutcome.Bad($"{option.Name} needs a value, but is followed by the option {value}; for a file or folder of that name write ./{value}.");

        // Read ahead of the value checks because --level, --campaign and --screenshot are each
        // tested against one of these two. A switch that was not given reads as false.
        var demo = r.GetValue(_demo);
        var headless = r.GetValue(_headless);
        var level = r.GetValue(_level);
        var startScene = 0;
        if (level is not null)
        {
            if (demo) return CliOutcome.Bad("--level cannot be used with --demo; the demo is a single scene.");
            // A negative result means problem holds the message; zero is a valid scene, so the
            // test must be below zero.
            var found = ResolveLevel(level, sceneNames, out var problem);
            if (found < 0) return CliOutcome.Bad(problem);
            startScene = found;
        }

        var campaign = r.GetValue(_campaign);
        if (campaign)
        {
            // The check is told whether --level was given, not which scene it chose, since the
            // start scene is replaced just below.
            var problem = CampaignCheck.Problem(r.GetValue(_autoplay), level is not null, demo);
            if (problem is not null) return CliOutcome.Bad(problem);
            startScene = CampaignCheck.FirstLevel;
        }

        int? frames = null;
        if (r.GetValue(_frames) is { } framesText)
        {
            // This style allows a sign and surrounding spaces but no decimals, thousands
            // separators or exponents. "-5" therefore parses and is refused by the range test
            // below, while "1.5", "1,000" and a number too big for an int, such as 3000000000, are
            // refused here.
            if (!int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                return CliOutcome.Bad($"--frames needs a whole number of frames, not '{CliOutcome.Quote(framesText)}'.");
            if (n < 1) return CliOutcome.Bad($"--frames must be 1 or more, not {n}.");
            frames = n;
        }

        string? screenshot = null;
        if (r.GetValue(_screenshot) is { } shot)
        {
            if (headless) return CliOutcome.Bad("--screenshot needs a window; it cannot be used with --headless.");
            // Check hands back the full path only when it finds no problem, and that full path is
            // what Prepare and the launch options receive.
            var problem = ScreenshotTarget.Check(shot, out screenshot);
            if (problem is not null) return CliOutcome.Bad(problem);
        }

        bool? msaa = null;
        if (r.GetValue(_msaa) is { } msaaText)
        {
            // Case is ignored, so "ON" works. Inside this block null can only mean an unknown
            // word; outside it, null means the option was absent and the choice is left open.
            msaa = msaaText.ToLowerInvariant() switch { "on" => true, "off" => false, _ => null };
            if (msaa is null) return CliOutcome.Bad($"--msaa must be on or off, not '{CliOutcome.Quote(msaaText)}'.");
        }

        string? dataDir = null;
        var dataDirProblem = "";
        var chosenDir = r.GetValue(_dataDir);
        if (chosenDir is not null && string.IsNullOrWhiteSpace(chosenDir))
            return CliOutcome.Bad("--data-dir needs a folder; it was given an empty name.");
        // Without --data-dir a missing folder is no error: dataDir may stay null, and the reason
        // travels in DataDirProblem for GameSession to print as a warning.
        if (chosenDir is null) dataDir = DataFolder.UserFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out dataDirProblem);
        else
        {
            try { dataDir = DataFolder.Resolve(chosenDir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The exception's text goes through Bad, which escapes it, so a message with line
                // breaks still prints as one line.
                return CliOutcome.Bad($"--data-dir '{CliOutcome.Quote(chosenDir)}' cannot be used as a folder: {e.Message}");
            }
            // Finds a file standing where a folder is needed, without creating anything. For
            // /tmp/a.txt/saves, where a.txt is a file, the walk up stops at /tmp/a.txt, which
            // exists but is no directory, so the value is refused.
            if (ScreenshotTarget.NearestExisting(dataDir) is { } above && !Directory.Exists(above))
                return CliOutcome.Bad($"--data-dir '{CliOutcome.Quote(chosenDir)}' cannot be used as a folder: {above} is a file.");
        }

        // Only now that every value is good does anything reach the disk.
        if (chosenDir is not null)
        {
            // Does nothing when the folder is already there. It can still fail after the checks
            // above, for instance for lack of permission, which they do not test. Only a folder
            // named by the user is made here.
            try { Directory.CreateDirectory(dataDir!); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return CliOutcome.Bad($"--data-dir '{CliOutcome.Quote(chosenDir)}' cannot be used as a folder: {e.Message}");
            }
        }
        // Runs last, so if it fails, a folder just made for --data-dir stays behind.
        if (screenshot is not null && ScreenshotTarget.Prepare(screenshot) is { } shotProblem) return CliOutcome.Bad(shotProblem);

        return CliOutcome.Run(new LaunchOptions
        {
            StartScene = startScene,
            Demo = demo,
            Autoplay = r.GetValue(_autoplay),
            Campaign = campaign,
            Headless = headless,
            Frames = frames,
            ScreenshotPath = screenshot,
            Stats = r.GetValue(_stats),
            Trace = r.GetValue(_trace),
            DataDir = dataDir,
            DataDirProblem = dataDirProblem,
            ResetProgress = r.GetValue(_reset),
            NoAds = r.GetValue(_noAds),
            Mute = r.GetValue(_mute),
            Msaa = msaa,
        });
    }

    /// <summary>
    /// Matches whole names, case included, so "-5" or "-shots.png" still counts as an ordinary
    /// value. Anything without a leading dash is let through at once.
    /// </summary>
    private bool IsOptionName(string value) =>
        value.StartsWith('-') && (_root.Options.Any(o => o.Name == value || o.Aliases.Contains(value)) || value is "-h" or "-?" or "--help" or "--version");

    /// <summary>A scene by index, exact name, or a name that matches one scene ignoring case; -1 with a message when none.</summary>
    private static int ResolveLevel(string level, IReadOnlyList<string> names, out string problem)
    {
        problem = "";
        var known = names.Count == 0 ? "the scene list is empty" : "known scenes: " + string.Join(", ", names.Select((n, i) => $"{i} \"{n}\""));
        // Numbers are tried before names, so a scene whose name is itself a whole number can be
        // reached only by its index.
        if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            // The unsigned cast tests both ends at once: -1 becomes 4294967295, which is never
            // below the count.
            if ((uint)index < (uint)names.Count) return index;
            problem = $"unknown level {index}: scene indices run from 0 to {names.Count - 1} ({known}).";
            return -1;
        }
        // The exact pass comes first so that scenes named "Attic" and "attic" can each be chosen
        // by their own spelling. Of two identical names, the earlier one wins.
        for (var i = 0; i < names.Count; i++)
            if (names[i] == level) return i;
        var loose = names.Select((n, i) => (n, i)).Where(p => string.Equals(p.n, level, StringComparison.OrdinalIgnoreCase)).ToList();
        // With "Attic" and "attic" in the list, "ATTIC" matches both and is refused rather than
        // guessed at.
        if (loose.Count == 1) return loose[0].i;
        problem = $"unknown level '{CliOutcome.Quote(level)}' ({known}).";
        return -1;
    }
}
