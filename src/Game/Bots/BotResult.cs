namespace Spotless.Game.Bots;

/// <summary>How a bot run ended: done, or stopped at a step (out of frames, or the step failed).</summary>
/// <param name="Frames">Frames run from the bot's start until it was done or stopped.</param>
/// <param name="Step">The step the bot was on when it stopped; empty when done.</param>
/// <param name="Error">Why a step failed, when it did.</param>
public sealed record BotResult(string Scene, bool Done, int Frames, string Step, string? Error = null)
{
    /// <summary>The line the game prints at the end of an autoplay run.</summary>
    public string Line => Done
        ? $"done: {Scene} in {Frames} frames"
        : Error is null
            ? $"stuck: {Scene} at step \"{Step}\" after {Frames} frames"
            : $"stuck: {Scene} at step \"{Step}\" after {Frames} frames: {Error}";
}
