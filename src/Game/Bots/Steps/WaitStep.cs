/*
 * Lets the given seconds pass without touching the pointer, so a held finger stays where it is.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class WaitStep : BotStep
{
    private readonly float _seconds;

    public WaitStep(float seconds) : base($"wait {seconds:0.##} s") => _seconds = seconds;

    protected override BotStepResult Tick(BotPlayer player) =>
        Elapsed(player) >= _seconds ? BotStepResult.FinishedWithoutFrame : BotStepResult.Running;
}
