namespace Spotless.Game.Flow;

/// <summary>The names and rules of the scene list the game's flow relies on: the start scene, the end of the play order and the stored next level.</summary>
public static class LevelOrder
{
    public const string StartScene = "loadingScene";
    public const string LevelSelectScene = "level select";
    /// <summary>Stored preference: the scene-list index the next completed loading overlay loads.</summary>
    public const string SceneValKey = "sceneVal";
    public const int FirstLevel = 1;

    /// <summary>
    /// The index a finished loading overlay loads: the first level after the last level of the play order, otherwise the stored
    /// "sceneVal". A stored index that is not in the scene list (a damaged or outdated file) falls back to the
    /// first level with a warning, so the player is never stuck on the overlay.
    /// </summary>
    public static int NextIndex(Engine engine)
    {
        if (LevelDefinition.OfActiveScene(engine) is { EndsPlayOrder: true }) return FirstLevel;
        var stored = engine.Prefs.GetInt(SceneValKey);
        if ((uint)stored < (uint)engine.Scenes.Count) return stored;
        engine.Log.Warn($"stored \"{SceneValKey}\" = {stored} is not in the scene list (0 to {engine.Scenes.Count - 1}); continuing at index {FirstLevel}.");
        return FirstLevel;
    }

    /// <summary>The level after the one at <paramref name="index"/> in play order, wrapping to the first level past the last one.</summary>
    public static string? NextLevelName(Engine engine, int index)
    {
        var next = engine.Scenes.NameAt(index + 1);
        if (next is null || next == LevelSelectScene || LevelDefinition.At(engine, index) is { EndsPlayOrder: true }) next = engine.Scenes.NameAt(FirstLevel);
        return next == LevelSelectScene ? null : next;
    }
}
