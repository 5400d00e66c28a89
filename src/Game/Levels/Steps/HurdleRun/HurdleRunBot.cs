using Spotless.Game.Bots;
using L = Spotless.Game.Levels.Steps.HurdleRun.HurdleRunLayout;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Plays the hurdle run: presses on the brush to set it off, and in each free stretch steers it a little toward the
/// lane ahead, as a player would, then rides the lane and waits for the finish arch to start the run again.
/// </summary>
public sealed class HurdleRunBot : LevelBot
{
    // A finger speed in screen heights per second, so the bot plays alike in any window.
    private const float SteerSpeed = 0.5f;

    public override string SceneName => HurdleRunLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var brush = player.Find(L.FrontBrush);
        var limits = brush.GetComponent<limitPos>() ?? throw new BotFailure("the brush has no lane limits");
        var gates = new[] { "hardle1", "hardle1_1", "hardle1_2", "hardle1_3" };
        for (var stretch = 0; stretch < gates.Length; stretch++)
        {
            if (stretch > 0)
            {
                var gate = player.Find(gates[stretch]).GetComponent<BoxCollider>()!;
                yield return player.WaitUntil($"the brush has passed gate {stretch}", () => !gate.enabled);
            }
            // Toward the lane ahead, a little to one side of it, so the lane's snap shows.
            var target = L.LaneX[stretch] + (stretch % 2 == 0 ? 0.5f : -0.5f);
            target = Math.Clamp(target, L.FreeMinX, L.FreeMaxX);
            yield return player.Steer($"the brush toward lane {stretch + 1}", () => brush.transform.position,
                () => brush.transform.position with { X = target }, player.ScreenHeights(SteerSpeed), player.ScreenHeights(0.004f),
                until: () => limits.enabled);
        }
        yield return player.WaitForReload();
    }
}
