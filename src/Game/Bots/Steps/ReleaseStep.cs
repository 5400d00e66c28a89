/*
 * Lifts a held pointer; with nothing held it changes nothing and reports FinishedWithoutFrame.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class ReleaseStep : BotStep
{
    public ReleaseStep() : base("release") { }

    protected override BotStepResult Tick(BotPlayer player)
    {
        if (!player.Pointer.IsHeld) return BotStepResult.FinishedWithoutFrame;
        player.Pointer.Release();
        return BotStepResult.Finished;
    }
}
