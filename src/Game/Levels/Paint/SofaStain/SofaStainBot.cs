using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// Plays the sofa-stain level: waits for the close view, holds the finger on the sponge and scrubs the stain in
/// back-and-forth lanes until it is clean, lets go, and waits until the camera is back at its starting pose.
/// </summary>
public sealed class SofaStainBot : LevelBot
{
    public override string SceneName => SofaStainLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var handler = player.Find<SingleSofaHandler>();
        yield return player.WaitUntil("cleaning to begin", () => handler.canPaint);

        var lap = 0;
        while (handler.canPaint)
        {
            if (++lap > 6) throw new BotFailure("the stain is still there after six laps");
            var path = Lanes(reverse: lap % 2 == 0);
            for (var i = 1; i < path.Count && handler.canPaint; i++)
                yield return player.DragAlong(new[] { path[i - 1], path[i] }, Vector3.Distance(path[i - 1], path[i]) / SofaStainLayout.ScrubSpeed);
        }
        yield return player.Release();
        yield return player.WaitUntil("the camera to come back to its starting pose", () => handler.Returned);
    }

    /// <summary>Lanes across the stain on the seat's top, closer together than the sponge is deep.</summary>
    private static List<Vector3> Lanes(bool reverse)
    {
        var path = new List<Vector3>();
        var (x0, x1) = SofaStainLayout.ScrubX;
        var (first, last, step) = SofaStainLayout.ScrubZ;
        var left = true;
        for (var z = first; z <= last + 1e-4f; z += step, left = !left)
        {
            path.Add(new Vector3(left ? x0 : x1, SofaStainLayout.SeatTop, z));
            path.Add(new Vector3(left ? x1 : x0, SofaStainLayout.SeatTop, z));
        }
        if (reverse) path.Reverse();
        return path;
    }
}
