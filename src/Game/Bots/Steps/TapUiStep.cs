/*
 * Taps an on-screen element over separate ticks: lift a pointer that is already held, press the
 * element's centre, then release.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class TapUiStep : BotStep
{
    private readonly string _element;
    private bool _down;

    public TapUiStep(string element) : base($"tap the on-screen '{element}'") => _element = element;

    protected override BotStepResult Tick(BotPlayer player)
    {
        if (!_down)
        {
            // A held pointer would make this a move, not a tap.
            if (player.Pointer.IsHeld)
            {
                player.Pointer.Release();
                return BotStepResult.Running;
            }
            player.Pointer.Press(player.UiCentre(_element));
            // Set only after the press, so the tick that lifts an earlier hold is followed by a
            // press, not another release.
            _down = true;
            return BotStepResult.Running;
        }
        player.Pointer.Release();
        return BotStepResult.Finished;
    }
}
