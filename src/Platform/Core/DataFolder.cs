namespace Spotless.Platform.Core;

/// <summary>Where the game keeps its files: a chosen folder, else $XDG_DATA_HOME/spotless, else ~/.local/share/spotless.</summary>
public static class DataFolder
{
    /// <summary>The chosen folder as given, else the user's data folder.</summary>
    /// <exception cref="InvalidOperationException">There is no chosen folder and no safe user folder.</exception>
    public static string Resolve(string? chosen = null)
    {
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);
        return UserFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out var problem)
            ?? throw new InvalidOperationException(problem);
    }

    /// <summary>
    /// The user's data folder, or null with the reason when there is none the game may write to: no home and no
    /// $XDG_DATA_HOME, or a folder on the way that anyone may write to, where another user could plant a link.
    /// </summary>
    public static string? UserFolder(Func<string, string?> environment, string? home, out string problem)
    {
        problem = "";
        var xdg = environment("XDG_DATA_HOME");
        string folder;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) folder = Path.Combine(xdg, "spotless");
        else if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) folder = Path.Combine(home, ".local", "share", "spotless");
        else
        {
            problem = "there is no home folder and no XDG_DATA_HOME";
            return null;
        }
        if (WorldWritableOnTheWay(folder) is { } open)
        {
            problem = $"{open} is writable by every user";
            return null;
        }
        return folder;
    }

    /// <summary>The first folder from <paramref name="folder"/> up to the root that every user may write to, if any.</summary>
    public static string? WorldWritableOnTheWay(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        for (var dir = new DirectoryInfo(Path.GetFullPath(folder)); dir is not null; dir = dir.Parent)
        {
            if (!dir.Exists) continue;
            if ((dir.UnixFileMode & UnixFileMode.OtherWrite) != 0) return dir.FullName;
        }
        return null;
    }
}
