namespace Spotless.Game.Bots.Steps;

internal sealed class HoldUiStep : BotStep
{
    private readonly string _element;
    private readonly Func<bool> _until;
    private bool _down;

    public HoldUiStep(string element, string what, Func<bool> until) : base($"hold the on-screen '{element}' until {what}")
    {
        _element = element;
        _until = until;
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        var pointer = player.Pointer;
        if (!_down)
        {
            // A finger already down elsewhere would make this a move, not a press on the element.
            if (pointer.IsHeld)
            {
                pointer.Release();
                return BotStepResult.Running;
            }
            pointer.Press(player.UiCentre(_element));
            _down = true;
            return BotStepResult.Running;
        }
        if (!_until()) return BotStepResult.Running;
        pointer.Release();
        return BotStepResult.Finished;
    }
}
