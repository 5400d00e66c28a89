/*
 * Polls a condition once per tick and finishes when it holds; nothing here limits how long that
 * takes.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class WaitUntilStep : BotStep
{
    private readonly Func<bool> _condition;

    public WaitUntilStep(string what, Func<bool> condition) : base($"wait until {what}") => _condition = condition;

    protected override BotStepResult Tick(BotPlayer player) =>
        _condition() ? BotStepResult.FinishedWithoutFrame : BotStepResult.Running;
}
