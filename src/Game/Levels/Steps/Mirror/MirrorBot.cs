using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Plays the mirror level: holds the finger down and sweeps the spray's jet row by row down the glass until Done
/// shows, taps Done, does the same with the polisher, then draws the squeegee down and up the glass, and waits for the next level to load.
/// </summary>
public sealed class MirrorBot : LevelBot
{
    // Finger speeds in screen heights per second, so the bot plays alike in any window.
    private const float SpraySpeed = 0.5f;
    private const float PolishSpeed = 0.36f;
    private const float WipeSpeed = 0.3f;
    private const int MaxLaps = 8;

    public override string SceneName => MirrorLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var controller = player.Find<mirrorScene>();
        var tools = controller.tools;
        var lanes = new[]
        {
            Lanes(MirrorLayout.SweepRowStep, MirrorLayout.SprayBox),
            Lanes(MirrorLayout.PolishRowStep, MirrorLayout.PolisherBox),
            Columns(MirrorLayout.WipeColumnStep, MirrorLayout.SqueegeeBox),
        };
        var speeds = new[] { SpraySpeed, PolishSpeed, WipeSpeed };
        for (var i = 0; i < tools.Length; i++)
        {
            var tool = tools[i].transform;
            var step = i;
            yield return player.WaitUntil($"tool {i + 1} to be in play", () => controller.CurrentTool == step && tool.gameObject.activeInHierarchy);
            var lap = 0;
            while (!controller.doneBtn.enabled)
            {
                if (++lap > MaxLaps) throw new BotFailure($"Done did not show for tool {i + 1} after {MaxLaps} laps over the glass");
                foreach (var sweep in Sweep.SteerThrough(player, $"tool {i + 1} over the glass", () => tool.position, Sweep.Lap(lanes[i], lap),
                    player.ScreenHeights(speeds[i]), player.ScreenHeights(0.004f), until: () => controller.doneBtn.enabled))
                    yield return sweep;
            }
            yield return player.Release();
            yield return player.TapUi(MirrorLayout.DoneButton);
        }
        yield return player.WaitUntil("the mirror to be done", () => controller.IsComplete);
        yield return player.WaitForSceneChange();
    }

    /// <summary>Rows back and forth across a tool's box from its top (the tools arrive high on the glass) down, <paramref name="step"/> apart.</summary>
    private static List<Vector3> Lanes(float step, (Vector3 min, Vector3 max) box)
    {
        var (min, max) = box;
        return Sweep.Zigzag((min.X, max.X), Sweep.Spread(max.Y, min.Y, step), (x, y) => new Vector3(x, y, min.Z));
    }

    /// <summary>Strokes down and up the squeegee's box from its left, <paramref name="step"/> apart, the way a squeegee is drawn.</summary>
    private static List<Vector3> Columns(float step, (Vector3 min, Vector3 max) box)
    {
        var (min, max) = box;
        return Sweep.Zigzag((max.Y, min.Y), Sweep.Spread(min.X, max.X, step), (y, x) => new Vector3(x, y, min.Z));
    }
}
