/*
 * Steers by feedback: each Tick reads the held point and the target again, projects both, and
 * shifts the pointer by the gap between them, capped by speed. Ending takes no frame and leaves
 * the pointer as it was.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class SteerStep : BotStep
{
    private readonly Func<Vector3> _held;
    private readonly Func<Vector3?> _target;
    private readonly float _speed;
    private readonly float _tolerance;
    private readonly Func<bool>? _until;

    public SteerStep(string what, Func<Vector3> held, Func<Vector3?> target, float pixelsPerSecond, float tolerancePixels, Func<bool>? until)
        : base($"steer {what}")
    {
        _held = held;
        _target = target;
        _speed = pixelsPerSecond;
        _tolerance = tolerancePixels;
        _until = until;
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        // Tested before pressing, so the step can end without touching the pointer.
        if (_until?.Invoke() == true || _target() is not { } target) return BotStepResult.FinishedWithoutFrame;
        var pointer = player.Pointer;
        var from = player.ToScreen(_held());
        var gap = player.ToScreen(target) - from;
        if (!pointer.IsHeld)
        {
            pointer.Press(from);
            return BotStepResult.Running;
        }
        if (gap.Length() <= _tolerance) return BotStepResult.FinishedWithoutFrame;
        // The finger moves by what is left to go, no faster than a hand would.
        var step = _speed * MathF.Max(player.Engine.Time.deltaTime, 1e-3f);
        // At 600 px/s and a 0.01 s frame the cap is 6 px: a 30 px gap moves 6, a 5 px gap moves 5.
        var move = gap.Length() <= step ? gap : Vector2.Normalize(gap) * step;
        pointer.MoveTo(pointer.Position + move);
        return BotStepResult.Running;
    }
}
