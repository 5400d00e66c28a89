namespace Spotless.Game.Bots;

/// <summary>
/// The paths a hand sweeps over a surface: rows of waypoints across a box, each row crossing the other way, walked
/// lap after lap, forwards and back. It knows nothing of a level: a bot gives the box's edges and puts the points where
/// its tool works.
/// </summary>
public static class Sweep
{
    // Float rounding must not lose the row on the far edge when the step divides the box exactly.
    private const float EdgeSlack = 1e-4f;

    /// <summary>
    /// Rows from <paramref name="first"/> toward <paramref name="last"/>, <paramref name="step"/> apart and none past
    /// <paramref name="last"/>: a step larger than the box gives the first row only. The rows head for
    /// <paramref name="last"/> whatever the step's sign, so a box given from its top edge walks down.
    /// </summary>
    public static IEnumerable<float> Rows(float first, float last, float step)
    {
        CheckStep(first, last, step);
        var delta = last >= first ? MathF.Abs(step) : -MathF.Abs(step);
        return delta > 0 ? Up(first, last, delta) : Down(first, last, delta);
    }

    /// <summary>Rows evenly spread from <paramref name="from"/> to <paramref name="to"/>, both edges included, at most <paramref name="step"/> apart.</summary>
    public static IEnumerable<float> Spread(float from, float to, float step)
    {
        CheckStep(from, to, step);
        if (from == to) return new[] { from };
        var gaps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / MathF.Abs(step) - EdgeSlack));
        var rows = new float[gaps + 1];
        for (var k = 0; k <= gaps; k++) rows[k] = from + (to - from) * k / gaps;
        return rows;
    }

    /// <summary>
    /// The zigzag: two waypoints a row, the first row crossing from <c>across.from</c> to <c>across.to</c>, the next one
    /// back, and so on. <paramref name="at"/> turns a place across and a row into the tool's point.
    /// </summary>
    public static List<Vector3> Zigzag((float from, float to) across, IEnumerable<float> rows, Func<float, float, Vector3> at)
    {
        var points = new List<Vector3>();
        var forth = true;
        foreach (var row in rows)
        {
            points.Add(at(forth ? across.from : across.to, row));
            points.Add(at(forth ? across.to : across.from, row));
            forth = !forth;
        }
        return points;
    }

    /// <summary>The zigzag over rows <see cref="Rows"/> lays from <c>rows.first</c> to <c>rows.last</c>, <c>rows.step</c> apart.</summary>
    public static List<Vector3> Zigzag((float from, float to) across, (float first, float last, float step) rows, Func<float, float, Vector3> at) =>
        Zigzag(across, Rows(rows.first, rows.last, rows.step), at);

    /// <summary>Lap <paramref name="lap"/>, counted from 1, over <paramref name="lanes"/>: odd laps forwards, even laps back the way they came.</summary>
    public static IReadOnlyList<T> Lap<T>(IReadOnlyList<T> lanes, int lap)
    {
        if (lap % 2 != 0) return lanes;
        var back = new List<T>(lanes);
        back.Reverse();
        return back;
    }

    /// <summary>
    /// Steers what the player holds through <paramref name="waypoints"/> in turn, one <see cref="BotPlayer.Steer"/> a
    /// waypoint with the same speed, tolerance and end test, each waypoint read as its step begins.
    /// </summary>
    public static IEnumerable<BotStep> SteerThrough(BotPlayer player, string what, Func<Vector3> held, IEnumerable<Vector3> waypoints,
        float pixelsPerSecond, float tolerancePixels = 4f, Func<bool>? until = null)
    {
        foreach (var waypoint in waypoints)
            yield return player.Steer(what, held, () => waypoint, pixelsPerSecond, tolerancePixels, until);
    }

    /// <summary>
    /// Drags along <paramref name="path"/> one segment at a time at <paramref name="speed"/> world units a second,
    /// beginning no further segment once <paramref name="until"/> holds. It leaves the pointer down.
    /// </summary>
    public static IEnumerable<BotStep> Strokes(BotPlayer player, IReadOnlyList<Vector3> path, float speed, Func<bool> until)
    {
        for (var i = 1; i < path.Count && !until(); i++)
            yield return player.DragAlong(new[] { path[i - 1], path[i] }, Vector3.Distance(path[i - 1], path[i]) / speed);
    }

    /// <summary>The length of a path through its points in turn.</summary>
    public static float Length(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    private static IEnumerable<float> Up(float first, float last, float delta)
    {
        for (var v = first; v <= last + EdgeSlack; v += delta) yield return v;
    }

    private static IEnumerable<float> Down(float first, float last, float delta)
    {
        for (var v = first; v >= last - EdgeSlack; v += delta) yield return v;
    }

    private static void CheckStep(float first, float last, float step)
    {
        if (!float.IsFinite(first) || !float.IsFinite(last))
            throw new ArgumentOutOfRangeException(nameof(first), $"a sweep needs finite edges, not {first} to {last}");
        if (!float.IsFinite(step) || step == 0)
            throw new ArgumentOutOfRangeException(nameof(step), $"a sweep's rows need a finite step other than 0, not {step}");
        var size = MathF.Abs(step);
        if (first + size == first || last + size == last)
            throw new ArgumentOutOfRangeException(nameof(step), $"a step of {step} is lost in rounding at {first} to {last}; the rows would never move on");
    }
}
