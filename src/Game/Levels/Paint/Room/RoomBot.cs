using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// Plays the room level: steers the dustpan onto the nearest bit until 20 are in, then mops the muddy patch in
/// lanes until it is clean, and waits for the room to start over.
/// </summary>
public sealed class RoomBot : LevelBot
{
    // Finger speeds in screen heights per second, so the bot plays alike in any window.
    private const float SweepSpeed = 0.37f;
    private const float MopSpeed = 0.166f;

    public override string SceneName => RoomLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var handler = player.Find<RoomCleaningHandler>();
        var dustpan = player.Find(RoomLayout.Dustpan);
        var mouth = dustpan.GetComponent<BoxCollider>() ?? throw new BotFailure("the dustpan has no trigger volume");
        yield return player.WaitUntil("the dustpan has arrived", () => Armed(dustpan));

        while (handler.counter < RoomCleaningHandler.PartsToCollect)
        {
            var part = NearestPart(player.Scene, mouth.bounds.center);
            if (part is null) throw new BotFailure($"only {handler.counter} parts could be collected");
            var partCollider = part.GetComponent<Collider>()!;
            yield return player.Steer("the dustpan onto a part", () => mouth.bounds.center with { Y = 0 },
                () => part.transform.position with { Y = 0 }, player.ScreenHeights(SweepSpeed), player.ScreenHeights(0.003f),
                until: () => !partCollider.enabled || handler.counter >= RoomCleaningHandler.PartsToCollect);
            // Within reach but not caught yet: the trigger is tested at the next physics step.
            yield return player.WaitUntil("the part is caught", () => !partCollider.enabled || !partCollider.isActiveAndEnabled);
        }
        yield return player.Release();

        var mop = player.Find(RoomLayout.Mop);
        yield return player.WaitUntil("the mop has arrived", () => Armed(mop));
        var lanes = MopLanes();
        var lap = 0;
        while (handler.taskCounter == 1)
        {
            if (++lap > 6) throw new BotFailure("the floor is still dirty after six laps");
            foreach (var step in Sweep.SteerThrough(player, "the mop over the mud", () => mop.transform.position, Sweep.Lap(lanes, lap),
                player.ScreenHeights(MopSpeed), player.ScreenHeights(0.004f), until: () => handler.taskCounter != 1))
                yield return step;
        }
        yield return player.Release();
        yield return player.WaitForReload();
    }

    private static bool Armed(GameObject tool) => tool.activeInHierarchy && tool.GetComponent<DragMover>() is { enabled: true };

    private static GameObject? NearestPart(Scene scene, Vector3 origin)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var o in scene.AllObjects)
        {
            if (o.name != "Part" || !o.activeInHierarchy || o.GetComponent<Collider>() is not { enabled: true }) continue;
            var d = Vector3.DistanceSquared(o.transform.position with { Y = 0 }, origin with { Y = 0 });
            if (d < bestDistance) (best, bestDistance) = (o, d);
        }
        return best;
    }

    /// <summary>Back-and-forth lanes across the mud, a little less than a mop's width apart.</summary>
    private static List<Vector3> MopLanes() => Sweep.Zigzag((-1.85f, 1.85f), (-2.1f, 1.45f, 0.55f), (x, z) => new Vector3(x, 0, z));
}
