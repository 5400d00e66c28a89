using Spotless.Game.Bots;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// Plays the car seat level: holds the finger on the vacuum and sweeps it row by row over the cushion until
/// the beads are in, waits for the sponge, scrubs the cushion back and forth until the seat reads clean, and
/// waits for the next level to load.
/// </summary>
public sealed class CarSeatBot : LevelBot
{
    /// <summary>On-screen speed of the sweeping finger, pixels per second.</summary>
    private const float SweepSpeed = 520f;
    /// <summary>World units a second along the seat while scrubbing, a steady hand's pace.</summary>
    private const float ScrubSpeed = 0.6f;

    public override string SceneName => CarSeatLevel.Name;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        var controller = player.Find<SeatCleaningController>();
        var vacuum = controller.transform;
        while (!controller.isbeadend)
        {
            foreach (var waypoint in SweepRows())
                yield return player.Steer("the vacuum over the beads", () => vacuum.position, () => waypoint, SweepSpeed,
                    until: () => controller.isbeadend);
        }
        yield return player.Release();
        yield return player.WaitUntil("the sponge to arrive", () => controller.isspongemove);

        while (!controller.isend)
        {
            var path = ScrubPath();
            for (var i = 1; i < path.Count && !controller.isend; i++)
                yield return player.DragAlong(new[] { path[i - 1], path[i] }, Vector3.Distance(path[i - 1], path[i]) / ScrubSpeed);
        }
        yield return player.Release();
        yield return player.WaitForSceneChange();
    }

    /// <summary>Rows across the vacuum's box at its working height, closer than its nozzle is wide.</summary>
    private static IEnumerable<Vector3> SweepRows()
    {
        var left = true;
        var (x0, x1) = CarSeatLayout.SweepX;
        var (first, last, step) = CarSeatLayout.SweepZ;
        for (var z = first; z <= last; z += step, left = !left)
        {
            yield return new Vector3(left ? x0 : x1, CarSeatLayout.VacuumHeight, z);
            yield return new Vector3(left ? x1 : x0, CarSeatLayout.VacuumHeight, z);
        }
    }

    /// <summary>A zigzag over the cushion's top, rows a little closer than the sponge is wide.</summary>
    private static List<Vector3> ScrubPath()
    {
        var path = new List<Vector3>();
        var left = true;
        var (x0, x1) = CarSeatLayout.ScrubX;
        var (first, last, step) = CarSeatLayout.ScrubZ;
        for (var z = first; z <= last; z += step, left = !left)
        {
            path.Add(OnCushion(left ? x0 : x1, z));
            path.Add(OnCushion(left ? x1 : x0, z));
        }
        return path;
    }

    private static Vector3 OnCushion(float x, float z) => new(x, BeadScatter.CushionTop(x, z), z);
}
