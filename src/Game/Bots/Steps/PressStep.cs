/*
 * Projects its world point when ticked, not when made, then presses there and finishes in that
 * same frame.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class PressStep : BotStep
{
    private readonly Vector3 _world;

    public PressStep(Vector3 world) : base($"press at {world}") => _world = world;

    protected override BotStepResult Tick(BotPlayer player)
    {
        player.Pointer.Press(player.ToScreen(_world));
        return BotStepResult.Finished;
    }
}
