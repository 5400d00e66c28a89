/*
 * Drags the pointer by a fixed pixel offset. The first Tick settles the start and presses if the
 * pointer is up; later ones place it by elapsed game time.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class ScreenDragStep : BotStep
{
    private readonly Func<Vector2> _from;
    private readonly Vector2 _by;
    private readonly float _seconds;
    private readonly Func<bool>? _until;
    private Vector2 _start;
    private bool _pressed;

    public ScreenDragStep(string what, Func<Vector2> from, Vector2 by, float seconds, Func<bool>? until)
        : base($"drag {what} by {by.X:0}, {by.Y:0} px over {seconds:0.##} s")
    {
        _from = from;
        _by = by;
        _seconds = MathF.Max(0, seconds);
        _until = until;
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        if (!_pressed)
        {
            _pressed = true;
            // The start is read once: after that the finger moves on the screen, whatever the camera does.
            _start = player.Pointer.IsHeld ? player.Pointer.Position : _from();
            if (!player.Pointer.IsHeld)
            {
                player.Pointer.Press(_start);
                return BotStepResult.Running;
            }
        }
        // Checked after the press, so a condition that already holds still costs a press frame if
        // the pointer was up.
        if (_until?.Invoke() == true) return BotStepResult.FinishedWithoutFrame;
        var t = _seconds <= 0 ? 1 : Math.Clamp(Elapsed(player) / _seconds, 0, 1);
        // Measured from the start, not the last position: 100 px over 2 s stands at 25 px after
        // 0.5 s.
        player.Pointer.MoveTo(_start + _by * t);
        return t >= 1 ? BotStepResult.Finished : BotStepResult.Running;
    }
}
