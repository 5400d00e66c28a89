namespace Spotless.Game.Bots;

/// <summary>
/// A scripted player for one level: it plays the level through the pointer only, as a person would,
/// reading where things are from the scene. <see cref="Play"/> is read lazily, one step at a time, so a step
/// can look at the scene as it stands when the step before it has finished.
/// </summary>
public abstract class LevelBot
{
    /// <summary>The scene-list name of the level this bot plays.</summary>
    public abstract string SceneName { get; }

    /// <summary>The steps, in order; the bot is done when the last one has finished.</summary>
    public abstract IEnumerable<BotStep> Play(BotPlayer player);
}
