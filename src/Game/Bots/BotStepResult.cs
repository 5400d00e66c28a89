namespace Spotless.Game.Bots;

/// <summary>What a step did when it was given the coming frame.</summary>
public enum BotStepResult
{
    /// <summary>The step needs more frames; the coming frame is its.</summary>
    Running,
    /// <summary>The step is over and it used the coming frame (it pressed, moved or released the pointer).</summary>
    Finished,
    /// <summary>The step is over without touching the pointer; the next step may act in the same frame.</summary>
    FinishedWithoutFrame,
}
