/*
 * Keeps the pointer down for a span of game time, pressing first if it is up. Time counts from the
 * first Tick, so zero or negative seconds finish in that frame; the pointer is left down.
 */
namespace Spotless.Game.Bots.Steps;

internal sealed class HoldStep : BotStep
{
    private readonly Vector3? _world;
    private readonly float _seconds;

    public HoldStep(Vector3? world, float seconds)
        : base(world is { } w ? $"hold at {w} for {seconds:0.##} s" : $"hold for {seconds:0.##} s")
    {
        _world = world;
        _seconds = seconds;
    }

    protected override BotStepResult Tick(BotPlayer player)
    {
        // Re-projected every frame, so the pointer stays on the point while the camera moves.
        var at = _world is { } w ? player.ToScreen(w) : player.Pointer.Position;
        if (!player.Pointer.IsHeld) player.Pointer.Press(at);
        else player.Pointer.MoveTo(at);
        return Elapsed(player) >= _seconds ? BotStepResult.Finished : BotStepResult.Running;
    }
}
