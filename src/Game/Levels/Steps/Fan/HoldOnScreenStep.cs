using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// A bot step that holds an on-screen button down, as a thumb would, for up to <c>seconds</c> of game time or
/// until <c>until</c> holds, and then lets go.
/// </summary>
internal sealed class HoldOnScreenStep : BotStep
{
    private readonly string _element;
    private readonly float _seconds;
    private readonly Func<bool> _until;
    private bool _down;

    public HoldOnScreenStep(string element, float seconds, Func<bool> until)
        : base($"hold the on-screen '{element}' for up to {seconds:0.##} s")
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
            if (_until()) return BotStepResult.FinishedWithoutFrame;
            // A finger already down elsewhere lifts first, or this would be a drag rather than a press.
            if (pointer.IsHeld)
            {
                pointer.Release();
                return BotStepResult.Running;
            }
            pointer.Press(player.UiCentre(_element));
            _down = true;
            return BotStepResult.Running;
        }
        if (!_until() && Elapsed(player) < _seconds) return BotStepResult.Running;
        pointer.Release();
        return BotStepResult.Finished;
    }
}
