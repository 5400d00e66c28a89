using System.Text.Json;

namespace Spotless.Platform.Core;

/// <summary>
/// Preferences in one JSON file. Every save goes to a temporary file that is flushed and then renamed over the
/// old one, so a crash leaves either the old file or the new one, never half of either.
/// </summary>
public sealed class JsonFilePrefsStore : IPrefsStore
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private bool _warnedUnwritable;

    public JsonFilePrefsStore(string path) => FilePath = Path.GetFullPath(path);

    public string FilePath { get; }
    private string TempPath => FilePath + ".tmp";

    /// <summary>Runs between writing the temporary file and renaming it; tests use it to stop a save half-way.</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>The standard file in a data folder.</summary>
    public static JsonFilePrefsStore InFolder(string folder) => new(Path.Combine(folder, "progress.json"));

    public PrefsData Load(Log log)
    {
        TryDelete(TempPath); // left over from a save that never got to its rename
        if (!File.Exists(FilePath)) return new PrefsData();
        try
        {
            var text = File.ReadAllText(FilePath);
            var data = JsonSerializer.Deserialize<PrefsData>(text, Json) ?? throw new JsonException("the file is empty");
            data.Ints = new Dictionary<string, int>(data.Ints ?? new(), StringComparer.Ordinal);
            data.Strings = new Dictionary<string, string>(data.Strings ?? new(), StringComparer.Ordinal);
            return data;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                log.Warn($"saved progress in {FilePath} could not be read ({e.Message}); it was moved to {aside} and the game starts from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warn($"saved progress in {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts from defaults.");
            }
            return new PrefsData();
        }
    }

    public void Save(PrefsData data, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, data, Json);
                stream.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(TempPath, FilePath, overwrite: true);
            _warnedUnwritable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedUnwritable)
                log.Warn($"progress could not be saved to {FilePath} ({e.Message}); it is kept for this run only.");
            _warnedUnwritable = true;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
