namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// Where the lint lies: seeded spots on the seat's top and the back's front, inside a margin from every edge, never
/// two on top of each other and none where the roller starts. Each spot lies on the fabric, turned to its normal.
/// </summary>
public static class LintScatter
{
    public readonly record struct Spot(Vector3 Position, Vector3 Normal, float Yaw, bool OnSeat);

    /// <summary>Share of the pieces on the seat; the rest are on the back.</summary>
    public const float SeatShare = 0.56f;
    public const float MinGap = 0.075f;

    public static IReadOnlyList<Spot> Spots(int count, int seed)
    {
        var rng = new Random(seed);
        var spots = new List<Spot>(count);
        var onSeat = (int)MathF.Round(count * SeatShare);
        var m = LintRollerLayout.LintMargin;
        var halfWidth = LintRollerLayout.CushionWidth - m;
        // Off the seam: each cushion's fabric from m in from its inner edge.
        var inner = m;
        // The seat is shown from a little in front of the back cushions' foot to its front edge.
        var seatBack = LintRollerLayout.BackFoot.Z + 0.06f + m;
        var seatFront = LintRollerLayout.SeatFront - m;
        for (var tries = 0; spots.Count < count && tries < count * 500; tries++)
        {
            var seat = spots.Count < onSeat;
            var x = (rng.Next(2) == 0 ? -1 : 1) * (inner + (float)rng.NextDouble() * (halfWidth - inner));
            var (p, n) = seat
                ? SofaModel.SeatPoint(x, seatBack + (float)rng.NextDouble() * (seatFront - seatBack))
                : SofaModel.BackPoint(x, m + 0.03f + (float)rng.NextDouble() * (LintRollerLayout.BackHeight - 2 * m - 0.03f));
            if (Vector3.Distance(p, LintRollerLayout.RollerStart) < LintRollerLayout.StartClearance) continue;
            if (spots.Any(s => Vector3.DistanceSquared(s.Position, p) < MinGap * MinGap)) continue;
            spots.Add(new Spot(p, n, (float)rng.NextDouble() * 360f, seat));
        }
        if (spots.Count < count) throw new InvalidOperationException($"only {spots.Count} of {count} lint spots fit on the sofa; widen the area or lower the gap.");
        return spots;
    }

    /// <summary>A rotation that lays a piece flat on a surface of normal <paramref name="normal"/>, turned by <paramref name="yawDegrees"/> about it.</summary>
    public static Quaternion Lie(Vector3 normal, float yawDegrees)
    {
        var side = Vector3.Normalize(Vector3.Cross(Axis.Right, normal));
        var turn = Quaternion.CreateFromAxisAngle(normal, yawDegrees * MathUtil.Deg2Rad);
        return Transform.LookRotation(Vector3.Transform(side, turn), normal);
    }
}
