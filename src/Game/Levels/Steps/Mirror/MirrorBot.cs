using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Plays the mirror level: holds the finger down and sweeps the spray's jet row by row over the glass until Done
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
                foreach (var waypoint in lap % 2 == 1 ? lanes[i] : Enumerable.Reverse(lanes[i]))
                    yield return player.Steer($"tool {i + 1} over the glass", () => tool.position, () => waypoint, player.ScreenHeights(speeds[i]),
                        player.ScreenHeights(0.004f), until: () => controller.doneBtn.enabled);
            }
            yield return player.Release();
            yield return player.TapUi(MirrorLayout.DoneButton);
        }
        yield return player.WaitUntil("the mirror to be done", () => controller.IsComplete);
        yield return player.WaitForSceneChange();
    }

    /// <summary>Rows back and forth across a tool's box from its bottom (where the tools arrive) up, <paramref name="step"/> apart.</summary>
    private static List<Vector3> Lanes(float step, (Vector3 min, Vector3 max) box)
    {
        var (min, max) = box;
        var points = new List<Vector3>();
        var row = 0;
        foreach (var y in Spread(min.Y, max.Y, step))
        {
            var (a, b) = row % 2 == 0 ? (min.X, max.X) : (max.X, min.X);
            points.Add(new Vector3(a, y, min.Z));
            points.Add(new Vector3(b, y, min.Z));
            row++;
        }
        return points;
    }

    /// <summary>Strokes down and up the squeegee's box from its left, <paramref name="step"/> apart, the way a squeegee is drawn.</summary>
    private static List<Vector3> Columns(float step, (Vector3 min, Vector3 max) box)
    {
        var (min, max) = box;
        var points = new List<Vector3>();
        var column = 0;
        foreach (var x in Spread(min.X, max.X, step))
        {
            var (a, b) = column % 2 == 0 ? (max.Y, min.Y) : (min.Y, max.Y);
            points.Add(new Vector3(x, a, min.Z));
            points.Add(new Vector3(x, b, min.Z));
            column++;
        }
        return points;
    }

    /// <summary>Evenly spaced values from <paramref name="from"/> to <paramref name="to"/>, both ends included, at most <paramref name="step"/> apart.</summary>
    private static IEnumerable<float> Spread(float from, float to, float step)
    {
        var gaps = Math.Max(1, (int)MathF.Ceiling((to - from) / step - 1e-4f));
        for (var k = 0; k <= gaps; k++) yield return from + (to - from) * k / gaps;
    }
}
