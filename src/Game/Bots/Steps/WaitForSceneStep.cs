/*
 * Keeps a bot waiting until the player's scene is a different object from the one noted in Begin.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class WaitForSceneStep : BotStep
{
    private readonly bool _reload;
    private Scene? _from;

    public WaitForSceneStep(bool reload) : base(reload ? "wait for the level to start over" : "wait for the next scene") => _reload = reload;

    protected override void Begin(BotPlayer player) => _from = player.Scene;

    protected override BotStepResult Tick(BotPlayer player)
    {
        var now = player.Scene;
        // Compared by reference because a restarted level keeps its name.
        if (ReferenceEquals(now, _from)) return BotStepResult.Running;
        if (_reload && now.name != _from!.name) throw new BotFailure($"scene '{now.name}' was loaded instead of '{_from.name}' again");
        // No frame is used up, so BotRunner begins the next step within the same frame.
        return BotStepResult.FinishedWithoutFrame;
    }
}
