namespace Spotless.Platform.Core;

/// <summary>Where stored preferences live between runs.</summary>
public interface IPrefsStore
{
    /// <summary>Reads what was saved; a damaged store is reported to <paramref name="log"/> and read as empty.</summary>
    PrefsData Load(Log log);

    /// <summary>Saves everything at once; a failed save leaves the last good copy in place.</summary>
    void Save(PrefsData data, Log log);
}
