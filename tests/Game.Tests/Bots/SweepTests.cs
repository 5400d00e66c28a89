/*
 * Pins down the path helpers that bots use to sweep an area: rows at a fixed step, rows spread
 * between both edges, zigzags over rows, alternating laps and drag strokes along a path. Most
 * cases are tables of inputs with the exact rows or points expected. The last test walks the
 * strokes by hand, because the end test has to change between two of them.
 */
using System.Numerics;
using Spotless.Game.Bots;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Bots;

public sealed class SweepTests
{
    /// <summary>
    /// Rows keeps the step and may stop short of the far edge: 0 to 0.7 by 0.25 ends at 0.5, since
    /// 0.75 would pass it. In the rounding row, (0.7 - 0.1) / 0.1 comes out just below 6 in floats,
    /// so plain truncation would lose the row at 0.7.
    /// </summary>
    [Theory]
    [InlineData("one row", 0.5f, 0.5f, 0.2f, new[] { 0.5f })]
    [InlineData("an odd count", 0f, 1f, 0.5f, new[] { 0f, 0.5f, 1f })]
    [InlineData("an even count", 0f, 0.75f, 0.25f, new[] { 0f, 0.25f, 0.5f, 0.75f })]
    [InlineData("a far edge short of a whole step is not passed", 0f, 0.7f, 0.25f, new[] { 0f, 0.25f, 0.5f })]
    [InlineData("the far row is kept through float rounding", 0.1f, 0.7f, 0.1f, new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f })]
    [InlineData("a box given with min above max walks down", 1f, 0f, 0.5f, new[] { 1f, 0.5f, 0f })]
    [InlineData("a step's sign does not turn the walk away from the far edge", 0f, 1f, -0.5f, new[] { 0f, 0.5f, 1f })]
    [InlineData("a step larger than the box", 0f, 0.3f, 1f, new[] { 0f })]
    public void Rows_go_from_the_first_edge_a_step_apart_and_none_past_the_last(string why, float first, float last, float step, float[] expected)
    {
        var rows = Sweep.Rows(first, last, step).ToArray();
        // Lengths are compared first, so a mismatch prints the actual rows and the loop below
        // cannot index past either array.
        Assert.True(expected.Length == rows.Length, $"{why}: {string.Join(", ", rows)}");
        for (var i = 0; i < rows.Length; i++) Assert.Equal(expected[i], rows[i], 5);
    }

    /// <summary>
    /// Spread keeps both edges and shrinks the step instead: 1 / 0.3 is 3.33, rounded up to 4 gaps
    /// of 0.25. Going from 1 to 0 by 0.4 gives 2.5, so 3 gaps of a third.
    /// </summary>
    [Theory]
    [InlineData("one row", 0.5f, 0.5f, 0.2f, new[] { 0.5f })]
    [InlineData("a step that divides the box", 0f, 1f, 0.5f, new[] { 0f, 0.5f, 1f })]
    [InlineData("a step that does not: closer rows, both edges", 0f, 1f, 0.3f, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData("a box given with min above max walks down", 1f, 0f, 0.4f, new[] { 1f, 2 / 3f, 1 / 3f, 0f })]
    [InlineData("a step larger than the box", 0f, 0.3f, 1f, new[] { 0f, 0.3f })]
    public void A_spread_takes_both_edges_and_rows_evenly_between_at_most_a_step_apart(string why, float from, float to, float step, float[] expected)
    {
        var rows = Sweep.Spread(from, to, step).ToArray();
        Assert.True(expected.Length == rows.Length, $"{why}: {string.Join(", ", rows)}");
        for (var i = 0; i < rows.Length; i++) Assert.Equal(expected[i], rows[i], 5);
    }

    /// <summary>
    /// Each row adds two points, and the next row starts on the side where the last one ended. With
    /// sides -1 and 1, two rows therefore finish back at x = -1 and three finish at x = 1.
    /// </summary>
    public static TheoryData<string, float[], Vector3[]> Zigzags => new()
    {
        { "one row", new[] { 2f }, new[] { new Vector3(-1, 0, 2), new Vector3(1, 0, 2) } },
        {
            "an even count ends where it began", new[] { 0f, 1f },
            new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) }
        },
        {
            "an odd count ends on the far side", new[] { 0f, 1f, 2f },
            new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(-1, 0, 2), new Vector3(1, 0, 2) }
        },
        { "no rows", Array.Empty<float>(), Array.Empty<Vector3>() },
    };

    [Theory]
    [MemberData(nameof(Zigzags))]
    public void A_zigzag_crosses_each_row_the_other_way_from_the_one_before(string why, float[] rows, Vector3[] expected)
    {
        var points = Sweep.Zigzag((-1f, 1f), rows, (x, z) => new Vector3(x, 0, z));
        Assert.True(expected.SequenceEqual(points), $"{why}: {string.Join(" ", points)}");
    }

    [Fact]
    public void A_zigzag_over_a_box_given_top_first_starts_at_the_top_and_reads_its_rows_from_the_given_step()
    {
        // The second tuple is first row, last row and step: 0.6 down to -0.6 by 0.6 gives rows
        // 0.6, 0 and -0.6. The lambda decides the plane, here x and y at a depth of 3.
        var points = Sweep.Zigzag((0.5f, -0.5f), (0.6f, -0.6f, -0.6f), (x, y) => new Vector3(x, y, 3));
        Assert.Equal(new[]
        {
            new Vector3(0.5f, 0.6f, 3), new Vector3(-0.5f, 0.6f, 3),
            new Vector3(-0.5f, 0, 3), new Vector3(0.5f, 0, 3),
            new Vector3(0.5f, -0.6f, 3), new Vector3(-0.5f, -0.6f, 3),
        }, points);
    }

    /// <summary>
    /// Laps count from 1, so the first lap runs forwards.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 3, 2, 1 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 3, 2, 1 })]
    public void Odd_laps_walk_the_lanes_forwards_and_even_laps_back_leaving_the_lanes_as_they_were(int lap, int[] expected)
    {
        var lanes = new[] { 1, 2, 3 };
        Assert.Equal(expected, Sweep.Lap(lanes, lap));
        // Guards against a lap that reverses the caller's array in place, which would turn the
        // following laps round as well.
        Assert.Equal(new[] { 1, 2, 3 }, lanes);
    }

    /// <summary>
    /// In the last row the step vanishes: floats near 1000 lie about 0.00006 apart, so adding
    /// 0.000001 leaves 1000 unchanged.
    /// </summary>
    [Theory]
    [InlineData("a zero step", 0f, 1f, 0f)]
    [InlineData("a step that is no number", 0f, 1f, float.NaN)]
    [InlineData("an endless step", 0f, 1f, float.PositiveInfinity)]
    [InlineData("an endless box", float.NegativeInfinity, 1f, 0.1f)]
    [InlineData("a step lost in rounding", 1000f, 2000f, 1e-6f)]
    public void A_step_that_could_never_reach_the_far_edge_is_refused_rather_than_walked_for_ever(string why, float first, float last, float step)
    {
        // The result is not enumerated, so the refusal has to come from the call itself. Were Rows
        // a plain iterator method, its check would wait for the first MoveNext and this would
        // fail.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Sweep.Rows(first, last, step));
        Assert.False(string.IsNullOrEmpty(e.Message), why);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sweep.Spread(first, last, step));
    }

    [Fact]
    public void Strokes_drag_one_segment_at_a_time_at_the_speed_and_begin_none_once_the_end_test_holds()
    {
        // The engine is never started, because only the descriptions of the steps are read and no
        // step is played.
        var player = new BotPlayer(new Engine(new EngineOptions { RethrowExceptions = true }));
        var path = new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 0, 1), new Vector3(0, 0, 1) };
        var done = false;
        using var strokes = Sweep.Strokes(player, path, speed: 4f, until: () => done).GetEnumerator();

        Assert.True(strokes.MoveNext());
        // The first segment is 2 units long, which at speed 4 takes 0.5 s; the next is 1 unit and
        // takes 0.25 s.
        Assert.Equal("drag along 2 points over 0.5 s", strokes.Current.Description);
        Assert.True(strokes.MoveNext());
        Assert.Equal("drag along 2 points over 0.25 s", strokes.Current.Description);
        // One segment of the path is still left, so the false below comes from the end test and
        // not from running out of points.
        done = true;
        Assert.False(strokes.MoveNext());
    }
}
