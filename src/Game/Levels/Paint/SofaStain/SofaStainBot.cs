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

        var lanes = Lanes();
        var lap = 0;
        while (handler.canPaint)
        {
            if (++lap > 6) throw new BotFailure("the stain is still there after six laps");
            foreach (var step in Sweep.Strokes(player, Sweep.Lap(lanes, lap), SofaStainLayout.ScrubSpeed, until: () => !handler.canPaint))
                yield return step;
        }
        yield return player.Release();
        yield return player.WaitUntil("the camera to come back to its starting pose", () => handler.Returned);
    }

    /// <summary>Lanes across the stain on the seat's top, closer together than the sponge is deep.</summary>
    private static List<Vector3> Lanes() =>
        Sweep.Zigzag(SofaStainLayout.ScrubX, SofaStainLayout.ScrubZ, (x, z) => new Vector3(x, SofaStainLayout.SeatTop, z));
}
