namespace Spotless.Game.Bots;

/// <summary>One thing a bot does: press, drag, hold, release, tap, or wait. Steps are made by <see cref="BotPlayer"/>.</summary>
public abstract class BotStep
{
    protected BotStep(string description) => Description = description;

    /// <summary>A few words naming the step, shown when a bot is stuck on it.</summary>
    public string Description { get; }

    /// <summary>Game time, in seconds, when the step was first given a frame.</summary>
    protected float StartTime { get; private set; }

    /// <summary>Game seconds since the step began.</summary>
    protected float Elapsed(BotPlayer player) => player.Engine.Time.time - StartTime;

    private bool _begun;

    /// <summary>Called before each engine frame while this is the current step.</summary>
    internal BotStepResult Advance(BotPlayer player)
    {
        if (!_begun)
        {
            _begun = true;
            StartTime = player.Engine.Time.time;
            Begin(player);
        }
        return Tick(player);
    }

    /// <summary>Once, before the first <see cref="Tick"/>.</summary>
    protected virtual void Begin(BotPlayer player) { }

    /// <summary>Sets the pointer for the coming frame and says whether the step is over.</summary>
    protected abstract BotStepResult Tick(BotPlayer player);

    public override string ToString() => Description;
}
