using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Plays the washing-machine level: for each step it holds the finger on the step's tool and sweeps it over the
/// door (rows, then rings, so the jet reaches the back, the wall and the seal), until Done shows; then it
/// lets go, taps Done, and after the last step waits for the next level to load.
/// </summary>
public sealed class WashingMachineBot : LevelBot
{
    /// <summary>Finger speed in screen heights per second, a steady hand's pace.</summary>
    private const float SweepSpeed = 0.42f;

    public override string SceneName => WashingMachineLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var controller = player.Find<cleanScript>();
        for (var step = 0; step < controller.machine.Length; step++)
        {
            var tool = controller.machine[step];
            yield return player.WaitUntil($"the {tool.name} to be ready", () => tool.activeInHierarchy);
            var rig = tool.transform.parent!;
            var limits = tool.GetComponent<LocalPositionLimiter>() ?? throw new BotFailure($"the {tool.name} has no position limiter");
            while (!controller.done.activeSelf)
            {
                var path = SweepPath(limits.maxX / WashingMachineLayout.ToolMax.X).Select(rig.TransformPoint);
                foreach (var sweep in Sweep.SteerThrough(player, $"the {tool.name} over the drum", () => tool.transform.position, path,
                    player.ScreenHeights(SweepSpeed), player.ScreenHeights(0.01f), until: () => controller.done.activeSelf))
                    yield return sweep;
            }
            yield return player.Release();
            // A player looks up and finds the button before tapping it.
            yield return player.Wait(0.6f);
            yield return player.TapUi(WashingMachineLayout.DoneButton);
            var next = step + 1;
            if (next < controller.machine.Length)
                yield return player.WaitUntil("the next tool", () => controller.MachineVal == next);
        }
        yield return player.WaitForSceneChange();
    }

    /// <summary>Zigzag rows across the door, then rings round it, in the rig's space, scaled to a tool's box.</summary>
    private static IEnumerable<Vector3> SweepPath(float scale)
    {
        foreach (var point in Sweep.Zigzag(WashingMachineLayout.SweepX, WashingMachineLayout.SweepY, (x, y) => new Vector3(x, y, 0) * scale))
            yield return point;
        // The outer ring's jets land on the front of the wall and the seal, the inner one's on the wall's far end.
        foreach (var ring in WashingMachineLayout.SweepRings)
            for (var k = 0; k <= 16; k++)
            {
                var a = k * MathF.Tau / 16;
                yield return new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, 0) * scale;
            }
    }
}
