using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>A bot step: press an on-screen element by name, keep the pointer down on it for a while, and lift.</summary>
internal sealed class HoldButtonStep : BotStep
{
    private readonly string _element;
    private readonly float _seconds;
    private bool _down;

    public HoldButtonStep(string element, float seconds) : base($"hold the on-screen '{element}' for {seconds:0.##} s") =>
        (_element, _seconds) = (element, seconds);

    protected override BotStepResult Tick(BotPlayer player)
    {
        if (!_down)
        {
            // A pointer still down from a drag would slide onto the button instead of pressing it.
            if (player.Pointer.IsHeld)
            {
                player.Pointer.Release();
                return BotStepResult.Running;
            }
            player.Pointer.Press(player.UiCentre(_element));
            _down = true;
            return BotStepResult.Running;
        }
        if (Elapsed(player) < _seconds) return BotStepResult.Running;
        player.Pointer.Release();
        return BotStepResult.Finished;
    }
}
