namespace Spotless.Platform.Core;

/// <summary>Stored preferences: integers read 0 and strings read empty when absent. Every write is saved at once.</summary>
public sealed class Prefs
{
    private readonly IPrefsStore _store;
    private readonly Log _log;
    private PrefsData _data;
    // The player's values while a scratch run (a demo) writes to a copy of them.
    private PrefsData? _kept;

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

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>: writes change a copy and reach no file.</summary>
    public bool IsScratch => _kept is not null;

    /// <summary>
    /// From now on reads and writes go to a copy of the stored values and nothing is saved, so a run that plays by
    /// itself (a demo) can move through levels without touching the player's progress. Nesting is refused.
    /// </summary>
    public void BeginScratch()
    {
        if (_kept is not null) throw new InvalidOperationException("Prefs are already in a scratch run; call EndScratch first.");
        _kept = _data;
        _data = _data.Copy();
        _log.Trace("preferences: scratch run begins (nothing is saved until it ends)");
    }

    /// <summary>Drops what the scratch run wrote and goes back to the stored values; does nothing outside a scratch run.</summary>
    public void EndScratch()
    {
        if (_kept is null) return;
        _data = _kept;
        _kept = null;
        _log.Trace("preferences: scratch run ends; the stored values are back");
    }

    public void DeleteAll()
    {
        _data = new PrefsData();
        Save("*", "(all deleted)");
    }

    private void Save(string key, string shown)
    {
        if (_kept is not null) return;
        _store.Save(_data, _log);
        _log.Trace($"preference written: {key} = {shown}");
    }
}
