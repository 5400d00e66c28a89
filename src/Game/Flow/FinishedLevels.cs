namespace Spotless.Game.Flow;

/// <summary>
/// Which levels the player has finished at least once, kept in the stored preferences as one string of scene names
/// (by name, not index, so the marks stay on their levels when levels are added to the list). A file without the key
/// reads as nothing finished; a value of the wrong kind reads the same, with a warning, and the next finish replaces it.
/// </summary>
public static class FinishedLevels
{
    /// <summary>Stored preference: the finished levels' scene names, each once, separated by <see cref="Separator"/>.</summary>
    public const string Key = "finishedLevels";
    public const char Separator = '|';

    public static IReadOnlyCollection<string> Read(Engine engine)
    {
        var prefs = engine.Prefs;
        var value = prefs.GetString(Key);
        if (value.Length == 0 && prefs.HasKey(Key) && prefs.GetInt(Key, int.MinValue) != int.MinValue)
            engine.Log.Warn($"stored \"{Key}\" is a number, not a list of levels; it reads as nothing finished.");
        return Parse(value);
    }

    public static bool IsFinished(Engine engine, string sceneName) => Read(engine).Contains(sceneName);

    /// <summary>Marks the level finished; names of levels this version does not have are kept as they were.</summary>
    /// <returns>True when the mark is new (and was written).</returns>
    public static bool Mark(Engine engine, string sceneName)
    {
        if (sceneName.Length == 0 || sceneName.Contains(Separator)) return false;
        var names = Parse(engine.Prefs.GetString(Key));
        if (names.Contains(sceneName)) return false;
        // A list grown to the cap (by hand) makes room by dropping the names of levels the game does not have.
        if (names.Count >= MaxNames) names.RemoveAll(n => engine.Scenes.IndexOf(n) < 0);
        names.Add(sceneName);
        engine.Prefs.SetString(Key, string.Join(Separator, names));
        return true;
    }

    /// <summary>Far more names than the game will ever have; a hand-made list past it is read only this far.</summary>
    public const int MaxNames = 1000;

    // In the order they were finished, each once; blank entries (a hand-edited file) are dropped.
    private static List<string> Parse(string value)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var part in value.Split(Separator))
        {
            var name = part.Trim();
            if (name.Length > 0 && seen.Add(name) && names.Count < MaxNames) names.Add(name);
        }
        return names;
    }
}
