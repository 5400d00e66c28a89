namespace Spotless.Game.Flow;

/// <summary>The names and rules of the scene list the game's flow relies on: the start scene, the end of the play order and the stored next level.</summary>
public static class LevelOrder
{
    public const string StartScene = "loadingScene";
    public const string LevelSelectScene = "level select";
    /// <summary>Stored preference: the scene-list index the next completed loading overlay loads.</summary>
    public const string SceneValKey = "sceneVal";
    /// <summary>
    /// Stored beside "sceneVal": the name of the scene it pointed at when it was written, so a level added to the play
    /// order in a later build does not move a player's resume point to the level before it.
    /// </summary>
    public const string SceneValNameKey = "sceneValName";
    public const int FirstLevel = 1;

    /// <summary>
    /// The index a finished loading overlay loads: the first level after the last level of the play order, otherwise the stored
    /// "sceneVal". A stored index that is not in the scene list (a damaged or outdated file) falls back to the
    /// first level with a warning, so the player is never stuck on the overlay.
    /// </summary>
    /// <param name="warn">False to look ahead without the warning, which the load itself then gives.</param>
    public static int NextIndex(Engine engine, bool warn = true)
    {
        if (LevelDefinition.OfActiveScene(engine) is { EndsPlayOrder: true }) return FirstLevel;
        var stored = StoredIndex(engine);
        if ((uint)stored < (uint)engine.Scenes.Count) return stored;
        if (warn) engine.Log.Warn($"stored \"{SceneValKey}\" = {stored} is not in the scene list (0 to {engine.Scenes.Count - 1}); continuing at index {FirstLevel}.");
        return FirstLevel;
    }

    /// <summary>Stores the level to play next: its index in "sceneVal" and its name beside it.</summary>
    public static void Store(Engine engine, int index)
    {
        if (engine.Scenes.NameAt(index) is { } name) engine.Prefs.SetString(SceneValNameKey, name);
        else engine.Prefs.DeleteKey(SceneValNameKey);
        engine.Prefs.SetInt(SceneValKey, index);
    }

    /// <summary>
    /// The stored next level's index: where the stored name now stands in the scene list, or the stored "sceneVal" when
    /// no name was stored (a file from an earlier build) or the named scene is gone.
    /// </summary>
    public static int StoredIndex(Engine engine)
    {
        var name = engine.Prefs.GetString(SceneValNameKey);
        var at = name.Length == 0 ? -1 : engine.Scenes.IndexOf(name);
        return at >= 0 ? at : engine.Prefs.GetInt(SceneValKey);
    }

    /// <summary>The level after the one at <paramref name="index"/> in play order, wrapping to the first level past the last one.</summary>
    public static string? NextLevelName(Engine engine, int index)
    {
        var next = engine.Scenes.NameAt(index + 1);
        if (next is null || next == LevelSelectScene || LevelDefinition.At(engine, index) is { EndsPlayOrder: true }) next = engine.Scenes.NameAt(FirstLevel);
        return next == LevelSelectScene ? null : next;
    }
}
