namespace Spotless.Platform.Core;

/// <summary>Preferences kept in memory only; a new engine given the same store sees them, as after a restart.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private PrefsData _data = new();

    public PrefsData Load(Log log) => _data.Copy();
    public void Save(PrefsData data, Log log) => _data = data.Copy();
}
