using System.Reflection;
using System.Text;

namespace Spotless.Desktop.Pictures;

/// <summary>
/// Where level pictures are kept between runs: one folder per build of the game under the data folder, so a new
/// version makes its pictures again, and the folders of other versions are removed when a picture is written.
/// </summary>
internal sealed class PictureFiles
{
    private const string FolderName = "pictures";
    private readonly string _root;

    /// <param name="dataDir">The progress folder; null keeps pictures for the session only.</param>
    public PictureFiles(string? dataDir, string version)
    {
        _root = dataDir is null ? "" : Path.Combine(dataDir, FolderName);
        Version = Safe(version);
        Folder = dataDir is null ? null : Path.Combine(_root, Version);
    }

    /// <summary>The build the pictures belong to: the game code's module id changes with every build that can change a level.</summary>
    public static string GameVersion()
    {
        var game = typeof(Game.Shell.GameSetup).Assembly;
        var informational = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        return informational.Split('+')[0] + "-" + game.ManifestModule.ModuleVersionId.ToString("N")[..12];
    }

    public string Version { get; }
    /// <summary>This version's folder, or null when nothing is kept on disk.</summary>
    public string? Folder { get; }

    /// <summary>The file of a scene's picture, or null when nothing is kept on disk. Names are reduced to safe letters so no name can leave the folder.</summary>
    public string? PathFor(string sceneName) => Folder is null ? null : Path.Combine(Folder, Safe(sceneName) + ".png");

    /// <summary>Makes this version's folder and removes the folders of other versions; false (with the reason) when it cannot.</summary>
    public bool Prepare(Action<string> warn)
    {
        if (Folder is null) return false;
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var old in Directory.GetDirectories(_root))
                if (!string.Equals(Path.GetFileName(old), Version, StringComparison.Ordinal)) Directory.Delete(old, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"level pictures are not kept on disk ({e.Message}); they are made again next time.");
            return false;
        }
    }

    private static string Safe(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (var ch in name.ToLowerInvariant()) b.Append(char.IsAsciiLetterOrDigit(ch) || ch == '.' ? ch : '-');
        var s = b.ToString().Trim('.');
        return s.Length == 0 ? "scene" : s;
    }
}
