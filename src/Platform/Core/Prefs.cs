namespace Spotless.Platform.Core;

/// <summary>Stored preferences: integers read 0 and strings read empty when absent. Every write is saved at once.</summary>
public sealed class Prefs
{
    private readonly IPrefsStore _store;
    private readonly Log _log;
    private PrefsData _data;

    public Prefs(IPrefsStore store, Log log)
    {
        _store = store;
        _log = log;
        _data = store.Load(log);
    }

    public int GetInt(string key, int fallback = 0) => _data.Ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _data.Strings.TryGetValue(key, out var v) ? v : fallback;
    public bool HasKey(string key) => _data.Ints.ContainsKey(key) || _data.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _data.Strings.Remove(key);
        _data.Ints[key] = value;
        Save(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        _data.Ints.Remove(key);
        _data.Strings[key] = value;
        Save(key, '"' + value + '"');
    }

    public void DeleteKey(string key)
    {
        if (_data.Ints.Remove(key) | _data.Strings.Remove(key)) Save(key, "(deleted)");
    }

    public void DeleteAll()
    {
        _data = new PrefsData();
        Save("*", "(all deleted)");
    }

    private void Save(string key, string shown)
    {
        _store.Save(_data, _log);
        _log.Trace($"preference written: {key} = {shown}");
    }
}
