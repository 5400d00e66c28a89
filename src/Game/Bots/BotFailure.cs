namespace Spotless.Game.Bots;

/// <summary>Raised by a bot step that cannot go on (an object it needs is not in the scene); the runner stops the bot with its message.</summary>
public sealed class BotFailure : Exception
{
    public BotFailure(string message) : base(message) { }
}
