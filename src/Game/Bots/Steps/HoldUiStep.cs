namespace Spotless.Game.Bots.Steps;

/// <summary>
/// Holds an on-screen element down, as a thumb would, for up to <c>seconds</c> of game time or until <c>until</c>
/// holds, and then lets go. A finger already down elsewhere lifts first, or this would be a drag, not a press.
/// </summary>
internal sealed class HoldUiStep : BotStep
{
    private readonly string _element;
    private readonly float _seconds;
    private readonly Func<bool>? _until;
    private bool _down;

    public HoldUiStep(string element, float seconds, Func<bool>? until, string? what = null)
        : base(what is not null ? $"hold the on-screen '{element}' until {what}"
            : until is null ? $"hold the on-screen '{element}' for {seconds:0.##} s" : $"hold the on-screen '{element}' for up to {seconds:0.##} s")
    {
        _element = element;
        _seconds = seconds;
        _until = until;
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        var pointer = player.Engine.ScriptedPointer;
        if (!_down)
        {
            if (_until?.Invoke() == true) return BotStepResult.FinishedWithoutFrame;
            if (pointer.IsHeld)
            {
                pointer.Release();
                return BotStepResult.Running;
            }
            pointer.Press(player.UiCentre(_element));
            _down = true;
            return BotStepResult.Running;
        }
        if (_until?.Invoke() != true && Elapsed(player) < _seconds) return BotStepResult.Running;
        pointer.Release();
        return BotStepResult.Finished;
    }
}
