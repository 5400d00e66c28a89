namespace Spotless.Platform.Core;

/// <summary>Where the game keeps its files: a chosen folder, else $XDG_DATA_HOME/spotless, else ~/.local/share/spotless.</summary>
public static class DataFolder
{
    public static string Resolve(string? chosen = null)
    {
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "spotless");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "spotless");
    }
}
