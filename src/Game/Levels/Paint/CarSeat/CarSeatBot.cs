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
            foreach (var step in Sweep.SteerThrough(player, "the vacuum over the beads", () => vacuum.position, SweepRows(), SweepSpeed,
                until: () => controller.isbeadend))
                yield return step;
        }
        yield return player.Release();
        yield return player.WaitUntil("the sponge to arrive", () => controller.isspongemove);

        while (!controller.isend)
        {
            foreach (var step in Sweep.Strokes(player, ScrubPath(), ScrubSpeed, until: () => controller.isend))
                yield return step;
        }
        yield return player.Release();
        yield return player.WaitForSceneChange();
    }

    /// <summary>Rows across the vacuum's box at its working height, closer than its nozzle is wide.</summary>
    private static List<Vector3> SweepRows() =>
        Sweep.Zigzag(CarSeatLayout.SweepX, CarSeatLayout.SweepZ, (x, z) => new Vector3(x, CarSeatLayout.VacuumHeight, z));

    /// <summary>A zigzag over the cushion's top, rows a little closer than the sponge is wide.</summary>
    private static List<Vector3> ScrubPath() => Sweep.Zigzag(CarSeatLayout.ScrubX, CarSeatLayout.ScrubZ, OnCushion);

    private static Vector3 OnCushion(float x, float z) => new(x, BeadScatter.CushionTop(x, z), z);
}
