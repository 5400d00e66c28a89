using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Plays the keyboard level: sweeps the machine over the keys in lanes until the dust is gone, holds the tap-and-hold
/// button until the keys have popped, pulls the film's tab to the right in strokes across the screen until the film
/// comes away, and waits for the level to start over.
/// </summary>
public sealed class KeyboardBot : LevelBot
{
    /// <summary>Finger speed in screen heights per second while sweeping, a steady hand.</summary>
    private const float SweepSpeed = 0.34f;
    /// <summary>One stroke on the tab: from where it shows to this share of the screen's width further right, in this many seconds.</summary>
    private const float StrokeWidth = 0.42f;
    private const float StrokeSeconds = 0.7f;

    public override string SceneName => KeyboardLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var handler = player.Find<KeyboardHandler>();
        var machine = handler.machine;
        yield return player.WaitUntil("the machine is ready", () => handler.canRemove && handler.lmt is { enabled: true });

        var lanes = Lanes();
        var lap = 0;
        while (handler.canRemove)
        {
            if (++lap > 6) throw new BotFailure("the keys are still dusty after six laps");
            foreach (var step in Sweep.SteerThrough(player, "the machine over the keys", () => machine.position, Sweep.Lap(lanes, lap),
                player.ScreenHeights(SweepSpeed), player.ScreenHeights(0.004f), until: () => !handler.canRemove))
                yield return step;
        }
        yield return player.Release();

        yield return player.WaitUntil("the tap-and-hold button shows", () => handler.tapAndHold.activeInHierarchy);
        yield return player.HoldUiUntil(KeyboardLayout.TapAndHold, "the keys have popped", () => handler.b2.gameObject.activeSelf);
        yield return player.WaitUntil("the film's tab shows", () => handler.canDrag && handler.dragger.gameObject.activeInHierarchy);

        var tab = handler.dragger;
        var strokes = 0;
        while (handler.canDrag)
        {
            if (++strokes > 12) throw new BotFailure($"the tab is stuck at x {tab.position.X:0.00}");
            yield return player.DragOnScreen("the tab to the right", () => player.ToScreen(tab.position), new Vector2(player.Engine.Screen.width * StrokeWidth, 0),
                StrokeSeconds, until: () => !handler.canDrag);
            yield return player.Release();
            // The camera catches the tab up between strokes, as a player's eye would.
            if (handler.canDrag) yield return player.Wait(0.15f);
        }
        yield return player.WaitForReload();
    }

    /// <summary>Lanes across the keys at the machine's working height.</summary>
    private static List<Vector3> Lanes() =>
        Sweep.Zigzag(KeyboardLayout.SweepX, KeyboardLayout.SweepZ, (x, z) => new Vector3(x, KeyboardLayout.MachineHeight, z));
}
