namespace Spotless.Game.Bots;

/// <summary>The bot of each level, by the level's scene name.</summary>
public static class LevelBots
{
    // Add one line per level; the key must be the bot's SceneName.
    private static readonly Dictionary<string, Func<LevelBot>> Factories = new(StringComparer.Ordinal)
    {
        [Scenes.CarSeat.CarSeatScene.Name] = () => new CarSeatBot(),
        ["room cleaning"] = () => new RoomBot(),
    };

    public static IEnumerable<string> SceneNames => Factories.Keys;

    /// <summary>A fresh bot for the scene, or null when the scene has no bot.</summary>
    public static LevelBot? For(string sceneName) => Factories.TryGetValue(sceneName, out var make) ? make() : null;
}
