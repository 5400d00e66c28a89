namespace Spotless.Game.Bots;

/// <summary>Which bot plays which scene. A level's bot is added here beside the level; a scene without one has none.</summary>
public static class BotRegistry
{
    private static readonly IReadOnlyDictionary<string, Func<ILevelBot>> Bots = new Dictionary<string, Func<ILevelBot>>(StringComparer.Ordinal)
    {
    };

    /// <summary>A fresh bot for the scene named <paramref name="sceneName"/>, or null when it has none yet.</summary>
    public static ILevelBot? Find(string sceneName) => Bots.TryGetValue(sceneName, out var make) ? make() : null;
}
