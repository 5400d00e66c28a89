using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// Plays the fan level: drags the view until the stream points at a clump of dust (those on the still grille first,
/// then those on the blades once the fan has stopped spinning), holds "air" until the clump flies off, and repeats
/// until the next level loads.
/// </summary>
public sealed class FanBot : LevelBot
{
    /// <summary>More tries than this mean the air cannot reach the dust.</summary>
    private const int MaxTries = 60;

    public override string SceneName => FanLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var controller = player.Find<fanScene>();
        var rotor = player.Find(FanLayout.Rotor);
        var spin = rotor.GetComponent<Rigidbody>() ?? throw new BotFailure("the rotor has no rigid body");
        var stream = controller.myPart.transform;
        for (var tries = 1; !controller.IsComplete; tries++)
        {
            if (tries > MaxTries) throw new BotFailure($"the air knocked off only {hitPart.countDust} clumps in {MaxTries} tries");
            var clump = NextClump(player.Scene, stream, rotor.transform);
            if (clump is null)
            {
                yield return player.WaitUntil("the level to complete", () => controller.IsComplete);
                break;
            }
            bool Gone() => !clump.CompareTag(FanLayout.DustTag) || controller.IsComplete;
            if (clump.transform.parent == rotor.transform)
                yield return player.WaitUntil("the fan to slow down", () => spin.angularVelocity.Length() < FanLayout.BotStillSpin);

            // The finger grabs the view where the stream meets the clump's depth and pulls the clump's mirror image
            // onto it: the world follows the finger, so the clump closes on the stream as far as the finger moves.
            Vector3 Aim() => StreamAt(stream, clump.transform.position.Z);
            Vector3? Mirror()
            {
                var aim = Aim();
                var c = clump.transform.position;
                return new Vector3(2 * aim.X - c.X, 2 * aim.Y - c.Y, aim.Z);
            }
            yield return player.Steer("the stream onto a clump of dust", Aim, Mirror, player.ScreenHeights(FanLayout.BotAimSpeed),
                player.ScreenHeights(0.004f), until: Gone);
            yield return player.Release();
            yield return player.HoldUi(FanLayout.AirButton, FanLayout.BotHoldSeconds, Gone);
            // A player watches the clump tumble away before looking for the next one.
            if (Gone()) yield return player.Wait(FanLayout.BotWatchSeconds);
        }
        yield return player.WaitForSceneChange();
    }

    /// <summary>The clump still on the fan nearest the stream, those on the grille before those riding the rotor.</summary>
    private static GameObject? NextClump(Scene scene, Transform stream, Transform rotor)
    {
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var clump in scene.FindWithTag(FanLayout.DustTag))
        {
            var p = clump.transform.position;
            var score = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(StreamAt(stream, p.Z).X, StreamAt(stream, p.Z).Y));
            if (clump.transform.parent == rotor) score += 100f;
            if (score < bestScore) (best, bestScore) = (clump, score);
        }
        return best;
    }

    /// <summary>Where the stream's line crosses the plane of world depth <paramref name="z"/>.</summary>
    private static Vector3 StreamAt(Transform stream, float z)
    {
        var from = stream.position;
        var along = stream.forward;
        return from + along * ((z - from.Z) / along.Z);
    }
}
