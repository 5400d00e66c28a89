using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Spotless.Desktop.Pictures;

/// <summary>
/// Where level pictures are kept between runs: one folder per build of the game under the data folder, so a new
/// version makes its pictures again. Each version folder holds a marker the game wrote, and only folders with that
/// marker are ever cleared: whatever else the player keeps under the data folder is left alone, and nothing is
/// removed or written through a link.
/// </summary>
internal sealed class PictureFiles
{
    private const string FolderName = "pictures";
    /// <summary>Written into each version folder as it is made; a folder without it is not the game's to remove.</summary>
    public const string MarkerName = ".spotless-pictures";
    private const string MarkerText = "Level pictures made by Spotless; this folder is removed when another version of the game runs.\n";
    private readonly string _root;

    /// <param name="dataDir">The progress folder; null keeps pictures for the session only.</param>
    public PictureFiles(string? dataDir, string version)
    {
        _root = dataDir is null ? "" : Path.Combine(dataDir, FolderName);
        Version = Safe(version);
        Folder = dataDir is null ? null : Path.Combine(_root, Version);
    }

    /// <summary>
    /// The build the pictures belong to. A picture is a level (the game's code) drawn by the engine and by this
    /// program's renderer, framed here: the module id of each changes with every build that changes it, so a new
    /// level, a new look or a new framing makes the pictures again.
    /// </summary>
    public static string GameVersion()
    {
        var game = typeof(Game.Shell.GameSetup).Assembly;
        var informational = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        return VersionOf(informational, PictureMakers.Select(a => a.ManifestModule.ModuleVersionId));
    }

    /// <summary>The code a picture is made by: the game, the engine and this program.</summary>
    internal static readonly Assembly[] PictureMakers =
        [typeof(Game.Shell.GameSetup).Assembly, typeof(Platform.Core.Engine).Assembly, typeof(PictureFiles).Assembly];

    /// <summary>The release (without its source id) and a short digest of the module ids.</summary>
    internal static string VersionOf(string informational, IEnumerable<Guid> modules)
    {
        var ids = string.Join(",", modules.Select(m => m.ToString("N")));
        return informational.Split('+')[0] + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ids)))[..12];
    }

    public string Version { get; }
    /// <summary>This version's folder, or null when nothing is kept on disk.</summary>
    public string? Folder { get; }

    /// <summary>The file of a scene's picture, or null when nothing is kept on disk. Names are reduced to safe letters so no name can leave the folder.</summary>
    public string? PathFor(string sceneName) => Folder is null ? null : Path.Combine(Folder, Safe(sceneName) + ".png");

    /// <summary>
    /// Makes this version's folder (with its marker) and clears the game's own folders of other versions; false (with
    /// the reason) when pictures cannot be kept on disk.
    /// </summary>
    public bool Prepare(Action<string> warn)
    {
        if (Folder is null) return false;
        try
        {
            if (IsLink(_root) || IsLink(Folder))
            {
                warn($"level pictures are not kept on disk: {(IsLink(_root) ? _root : Folder)} is a link, and the game writes only into folders of its own.");
                return false;
            }
            Directory.CreateDirectory(Folder);
            if (!IsOwn(Folder)) WriteMarker(Folder);
            foreach (var other in Directory.GetDirectories(_root))
                if (!string.Equals(Path.GetFileName(other), Version, StringComparison.Ordinal) && !IsLink(other) && IsOwn(other))
                    ClearOwn(other, warn);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"level pictures are not kept on disk ({e.Message}); they are made again next time.");
            return false;
        }
    }

    private static void WriteMarker(string folder)
    {
        var marker = Path.Combine(folder, MarkerName);
        // A fresh file only: a link planted at the name fails instead of being followed.
        if (IsLink(marker)) File.Delete(marker);
        using var stream = new FileStream(marker, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(Encoding.UTF8.GetBytes(MarkerText));
    }

    /// <summary>True when the folder holds the marker as a regular file, not a link to one elsewhere.</summary>
    private static bool IsOwn(string folder)
    {
        var marker = new FileInfo(Path.Combine(folder, MarkerName));
        return marker.Exists && marker.LinkTarget is null;
    }

    /// <summary>
    /// Removes the pictures an older version wrote (and those it set aside), then its marker and the folder once nothing else is in it; a file
    /// the player put there keeps the folder, and a link is removed as a link, never followed.
    /// </summary>
    private static void ClearOwn(string folder, Action<string> warn)
    {
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
                if (entry is FileInfo && (entry.Name.EndsWith(".png", StringComparison.Ordinal) || entry.Name.EndsWith(".damaged", StringComparison.Ordinal))) entry.Delete();
            if (new DirectoryInfo(folder).EnumerateFileSystemInfos().All(e => e.Name == MarkerName))
            {
                File.Delete(Path.Combine(folder, MarkerName));
                Directory.Delete(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"the pictures of an older version in {folder} could not be removed ({e.Message}).");
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static string Safe(string name)
    {
        var b = new StringBuilder(name.Length);
        foreach (var ch in name.ToLowerInvariant()) b.Append(char.IsAsciiLetterOrDigit(ch) || ch == '.' ? ch : '-');
        var s = b.ToString().Trim('.');
        return s.Length == 0 ? "scene" : s;
    }
}
