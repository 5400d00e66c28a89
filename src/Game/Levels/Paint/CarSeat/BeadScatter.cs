namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>Where the loose beads lie: seeded spots spread over the cushion, never two on top of each other.</summary>
public static class BeadScatter
{
    public const float Radius = 0.04f;

    /// <summary><paramref name="count"/> bead centres resting on the cushion's top, the same for the same seed.</summary>
    public static IReadOnlyList<Vector3> Spots(int count, int seed)
    {
        var rng = new Random(seed);
        var spots = new List<Vector3>();
        var minGap = Radius * 2.6f;
        for (var tries = 0; spots.Count < count && tries < count * 400; tries++)
        {
            var x = CarSeatModel.CenterX + (float)(rng.NextDouble() * 2 - 1) * 0.31f;
            var z = -0.72f + (float)(rng.NextDouble() * 2 - 1) * 0.47f;
            var p = new Vector3(x, CushionTop(x, z) + Radius * 0.85f, z);
            if (spots.Any(s => Vector3.DistanceSquared(s, p) < minGap * minGap)) continue;
            spots.Add(p);
        }
        return spots;
    }

    /// <summary>The height of the cushion's puffed top at (x, z), close enough to seat a bead on it.</summary>
    public static float CushionTop(float x, float z)
    {
        var s = Math.Clamp((x - CarSeatModel.CenterX) / 0.39f, -1f, 1f);
        var t = Math.Clamp((z + 0.72f) / 0.58f, -1f, 1f);
        return 0.9f + 0.04f * (1 - s * s) * (1 - t * t);
    }
}
