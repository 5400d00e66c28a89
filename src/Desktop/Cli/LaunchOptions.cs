namespace Spotless.Desktop.Cli;

/// <summary>What the command line asked for, checked and resolved; nothing here opens a window.</summary>
public sealed record LaunchOptions
{
    /// <summary>Index in the scene list of the scene to start with.</summary>
    public int StartScene { get; init; }
    /// <summary>Run the renderer's demo scene instead of the game.</summary>
    public bool Demo { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>With <see cref="Autoplay"/>: play the whole play order from the first level until play is back at it.</summary>
    public bool Campaign { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Full path of the PNG to save from the last frame, or null.</summary>
    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }
    public bool Trace { get; init; }
    /// <summary>The folder progress is kept in, already resolved; null keeps it in memory for the run (see <see cref="DataDirProblem"/>).</summary>
    public string? DataDir { get; init; }
    /// <summary>Why there is no folder for progress, when <see cref="DataDir"/> is null.</summary>
    public string DataDirProblem { get; init; } = "";
    public bool ResetProgress { get; init; }
    public bool NoAds { get; init; }
    /// <summary>No sound for this run; the stored sound setting is left as it is.</summary>
    public bool Mute { get; init; }
    /// <summary>True or false when --msaa was given; null lets the renderer choose from the GL driver.</summary>
    public bool? Msaa { get; init; }
}
