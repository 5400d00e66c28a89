using System.Text.Json;

namespace Spotless.Platform.Core;

/// <summary>
/// Preferences in one JSON file. Every save goes to a temporary file that is flushed and then renamed over the
/// old one, so a crash leaves either the old file or the new one, never half of either.
/// </summary>
public sealed class JsonFilePrefsStore : IPrefsStore
{
    /// <summary>Far above any real progress file, far below what would hurt to read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private bool _warnedUnwritable;
    private bool _damagedInPlace;

    public JsonFilePrefsStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        PrefsJsonContext.WarmInBackground();
    }

    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";
    // Taken only when something other than a file (a folder) holds the usual temporary name, so saves still go on.
    private string SpareTempPath => FilePath + ".saving.tmp";
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Runs between writing the temporary file and renaming it; tests use it to stop a save half-way.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>Moves a damaged file aside; tests replace it to make the move fail.</summary>
    internal Action<string, string> MoveAside { get; set; } = static (from, to) => File.Move(from, to);

    /// <summary>The standard file in a data folder.</summary>
    public static JsonFilePrefsStore InFolder(string folder) => new(Path.Combine(folder, "progress.json"));

    public PrefsData Load(Log log)
    {
        // Left over from a save that never got to its rename.
        TryDelete(TempPath);
        TryDelete(SpareTempPath);
        if (!File.Exists(FilePath)) return new PrefsData();
        try
        {
            return PrefsJson.Parse(BoundedFileReader.ReadText(FilePath, MaxFileBytes));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException
            or InvalidDataException or System.Text.DecoderFallbackException)
        {
            // The reader's messages quote the file's own text, which may be long or hold characters that hide the line.
            var why = PrintableText.Of(e.Message, 300);
            if (TrySetAside(out var aside, out var moveError))
                log.Warn($"saved progress in {FilePath} could not be read ({why}); it was moved to {aside} and the game starts from defaults.");
            else
            {
                // Saving over it now would destroy whatever progress it still holds.
                _damagedInPlace = true;
                log.Warn($"saved progress in {FilePath} could not be read ({why}) nor moved aside ({moveError}); the game starts from defaults and leaves the file as it is.");
            }
            return new PrefsData();
        }
    }

    /// <summary>Moves the unreadable file to a name of its own, never over an earlier damaged copy.</summary>
    private bool TrySetAside(out string aside, out string? error)
    {
        var stem = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        aside = stem;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = stem + "-" + n;
        try
        {
            MoveAside(FilePath, aside);
            error = null;
            return true;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            error = moveError.Message;
            return false;
        }
    }

    public void Save(PrefsData data, Log log)
    {
        if (_damagedInPlace)
        {
            if (!TrySetAside(out var aside, out _))
            {
                if (!_warnedUnwritable)
                    log.Warn($"progress is not saved over the unreadable {FilePath}; it is kept for this run only.");
                _warnedUnwritable = true;
                return;
            }
            _damagedInPlace = false;
            log.Warn($"the unreadable {FilePath} was moved to {aside} before saving.");
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var temp = Directory.Exists(TempPath) ? SpareTempPath : TempPath;
            // A fresh file only: a name taken by anything, a planted link included, fails instead of being followed.
            TryDelete(temp);
            var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) create.UnixCreateMode = OwnerReadWrite;
            using (var stream = new FileStream(temp, create))
            {
                JsonSerializer.Serialize(stream, data, PrefsJsonContext.Default.PrefsData);
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows() && KeptMode() is { } mode) File.SetUnixFileMode(temp, mode);
            BeforeRename?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
            _warnedUnwritable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable)
                log.Warn($"progress could not be saved to {FilePath} ({e.Message}); it is kept for this run only.");
            _warnedUnwritable = true;
        }
    }

    /// <summary>The mode the player gave the progress file, kept over a save; null for a new file, which is the player's alone.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private UnixFileMode? KeptMode()
    {
        try { return File.Exists(FilePath) ? File.GetUnixFileMode(FilePath) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static void TryDelete(string path)
    {
        // File.Delete removes a link itself, never what it points at.
        try { if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
