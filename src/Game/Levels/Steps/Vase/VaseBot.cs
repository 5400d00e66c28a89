using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// Plays the vase level: rubs the foam sponge up and down the turning vase until Next shows and taps it, does the
/// same with the scrub brush, picks the second colour, sprays the front of the turning vase up and down until the
/// flower appears, taps the second Next and waits for the first level.
/// </summary>
public sealed class VaseBot : LevelBot
{
    /// <summary>The colour the bot picks, by its button's position from 1.</summary>
    public const int Colour = 2;
    /// <summary>World units a second along the vase while rubbing, a steady hand's pace.</summary>
    private const float RubSpeed = 1.6f;
    /// <summary>Finger speed while spraying, in screen heights a second.</summary>
    private const float SpraySpeed = 0.8f;

    /// <summary>Seconds the bot looks at a button that has just come, and at the colours before it picks one.</summary>
    private const float LookSeconds = 0.5f, ChooseSeconds = 1.2f;

    public override string SceneName => VaseLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var c = player.Find<vaseCleaning>();
        foreach (var step in new[] { VaseLayout.FoamStep, VaseLayout.ScrubStep })
        {
            var tool = c.brush[step];
            yield return player.WaitUntil($"tool {step} is ready", () => Armed(tool) && MathF.Abs(tool.transform.position.X - VaseLayout.OnVaseRest.X) < 1e-3f);
            var lap = 0;
            while (!c.next.activeInHierarchy)
            {
                if (++lap > 40) throw new BotFailure("the Next button did not come while rubbing the vase");
                foreach (var rub in Sweep.Strokes(player, RubPath(lap), RubSpeed, until: () => c.next.activeInHierarchy))
                    yield return rub;
            }
            yield return player.Release();
            // A glance at the button before the tap, as a person would.
            yield return player.Wait(LookSeconds);
            yield return player.TapUi(VaseLayout.NextName);
        }

        yield return player.WaitUntil("the colour panel", () => c.colorPanel.activeInHierarchy);
        yield return player.Wait(ChooseSeconds);
        yield return player.TapUi(VaseLayout.ColorButtonPrefix + Colour);

        var spray = c.brush[VaseLayout.SprayStep];
        var nozzle = spray.transform.GetChild(VaseLayout.WorkingTipChild);
        yield return player.WaitUntil("the spray is ready", () => Armed(spray) && c.PaintArmed);
        var sweep = 0;
        while (!c.decalFlower.activeInHierarchy)
        {
            if (++sweep > 80) throw new BotFailure("the vase was not painted after 80 sweeps");
            foreach (var pass in Sweep.SteerThrough(player, "the spray over the vase", () => nozzle.position, SprayPath(sweep),
                player.ScreenHeights(SpraySpeed), player.ScreenHeights(0.01f), until: () => c.decalFlower.activeInHierarchy))
                yield return pass;
        }
        yield return player.Release();
        yield return player.WaitUntil("the second Next button", () => c.next2.activeInHierarchy);
        yield return player.Wait(LookSeconds);
        yield return player.TapUi(VaseLayout.Next2Name);
        yield return player.WaitForSceneChange();
    }

    private static bool Armed(Platform.Core.GameObject tool) => tool.activeInHierarchy && tool.GetComponent<DragTranslator>() is { enabled: true };

    /// <summary>Up and down the front of the vase, shifted a little each lap; the vase's turn brings the rest round.</summary>
    private static List<Vector3> RubPath(int lap)
    {
        var x = ((lap % 3) - 1) * VaseLayout.SweepHalfWidth;
        var (low, high) = (VaseLayout.WorkLow, VaseLayout.WorkHigh);
        return new List<Vector3> { OnFront(x, high), OnFront(x, low), OnFront(-x * 0.5f, high) };
    }

    /// <summary>The nozzle's path: up and down in front of the vase, swaying from side to side.</summary>
    private static IEnumerable<Vector3> SprayPath(int sweep)
    {
        var x = sweep % 2 == 0 ? -0.15f : 0.15f;
        yield return new Vector3(x, VaseLayout.NozzleHigh, VaseLayout.SprayZ);
        yield return new Vector3(-x, VaseLayout.NozzleLow, VaseLayout.SprayZ);
    }

    /// <summary>The point of the wall facing the camera at height <paramref name="y"/>, <paramref name="x"/> across from the axis.</summary>
    internal static Vector3 OnFront(float x, float y)
    {
        var r = RadiusAt(y);
        var across = Math.Clamp(x, -r * 0.8f, r * 0.8f);
        return new Vector3(across, y, -MathF.Sqrt(r * r - across * across));
    }

    internal static float RadiusAt(float y)
    {
        var p = VaseLayout.Profile;
        for (var i = 1; i < p.Length; i++)
            if (y <= p[i].Y) return MathUtil.LerpUnclamped(p[i - 1].X, p[i].X, (y - p[i - 1].Y) / (p[i].Y - p[i - 1].Y));
        return p[^1].X;
    }
}
