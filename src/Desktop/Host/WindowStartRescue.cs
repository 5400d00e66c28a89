using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spotless.Desktop.Host;

/// <summary>
/// Under load the window library's own connection to the X display is sometimes refused although the display
/// answered a moment before; the library then carries on into GL set-up without a window and crashes. Its log
/// line about the refusal arrives before that, so the game starts itself afresh there (a few times, a little later
/// each time) and, if the display keeps refusing, ends with one clear message instead of a crash.
/// </summary>
internal static unsafe class WindowStartRescue
{
    public const string AttemptVariable = "SPOTLESS_WINDOW_ATTEMPT";
    public const int MaxAttempts = 4;
    private const string RefusedLine = "GLFW: Failed to initialize GLFW";
    private const int LogError = 5;
    private static Action? _beforeRelaunch;

    /// <summary>Routes the window library's log through the game: errors are shown, the refusal starts again.</summary>
    /// <param name="beforeRelaunch">Puts the process back as it started (its current folder) and removes what it made, before a new start or the end.</param>
    public static void Install(Action beforeRelaunch)
    {
        _beforeRelaunch = beforeRelaunch;
        // Warnings must reach the callback for the refusal to be seen; only errors are shown.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>Which attempt this process is: 1 unless a refused start has begun it again.</summary>
    public static int Attempt =>
        int.TryParse(Environment.GetEnvironmentVariable(AttemptVariable), out var n) && n >= 1 ? n : 1;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var line = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        if (line == RefusedLine)
        {
            StartAgain();
            return;
        }
        if (level >= LogError) Console.Error.WriteLine("graphics: " + line);
    }

    private static void StartAgain()
    {
        var attempt = Attempt;
        Console.Out.Flush();
        Console.Error.Flush();
        // The refusal comes while the window's staging folder is current; relative paths of the command line
        // (the game's own file among them) must be read from the folder the game was started in.
        _beforeRelaunch?.Invoke();
        if (attempt >= MaxAttempts || !OperatingSystem.IsLinux() || ReadOwnCommandLine() is not { } argv)
        {
            Console.Error.WriteLine($"spotless: the X display refused the game's window {attempt} times; try again in a moment, or use --headless.");
            Console.Error.Flush();
            _exit(1);
            return;
        }
        Thread.Sleep(150 * attempt);
        var env = RelaunchEnvironment(Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .Select(e => ((string)e.Key, (string?)e.Value)), attempt + 1);
        Exec("/proc/self/exe", RelaunchArguments(argv), env);
        // execve only returns when it failed; the crash that follows is what would have happened anyway.
        Console.Error.WriteLine("spotless: the game could not start itself again after the X display refused its window.");
    }

    /// <summary>The same command line, less a progress reset that has already been done and saved.</summary>
    public static string[] RelaunchArguments(IReadOnlyList<string> argv) =>
        argv.Where((a, i) => i == 0 || a != "--reset-progress").ToArray();

    /// <summary>The environment with the attempt counter set to <paramref name="attempt"/>.</summary>
    public static string[] RelaunchEnvironment(IEnumerable<(string key, string? value)> variables, int attempt) =>
        variables.Where(v => v.key != AttemptVariable && v.value is not null)
            .Select(v => v.key + "=" + v.value)
            .Append($"{AttemptVariable}={attempt}")
            .ToArray();

    private static string[]? ReadOwnCommandLine()
    {
        try
        {
            var raw = File.ReadAllBytes("/proc/self/cmdline");
            var parts = System.Text.Encoding.UTF8.GetString(raw).Split('\0');
            return parts.Length > 1 ? parts[..^1] : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Exec(string path, string[] argv, string[] envp)
    {
        var args = ToNative(argv);
        var env = ToNative(envp);
        execve(path, args, env);
    }

    private static IntPtr[] ToNative(string[] items)
    {
        var native = new IntPtr[items.Length + 1];
        for (var i = 0; i < items.Length; i++) native[i] = Marshal.StringToCoTaskMemUTF8(items[i]);
        return native;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int execve([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr[] argv, IntPtr[] envp);

    [DllImport("libc")]
    private static extern void _exit(int status);
}
