/*
 * Checks that three components holding an object inside a box of bounds give the same results from
 * one table of cases. Cases crosses the clamp kinds with the rows; the theory builds a fresh
 * engine per case, adds the clamp through AddClamp, places the tool and compares its position
 * after one step. Placing and reading go through SetPosition and Position, which must use the
 * space the clamp works in. A separate fact moves the tool between frames and checks that the next
 * step brings it back.
 */
using System.Numerics;
using Spotless.Game.Tools;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Tools;

public sealed class PositionLimitingTests
{
    /// <summary>
    /// PositionClamp appears twice because its isLocal flag selects the space. The other two kinds
    /// are placed and read in local space.
    /// </summary>
    public enum Clamp { PositionClampWorld, PositionClampLocal, LimitPosObj, ClampScript }

    /// <summary>
    /// Start and Expected are in the space of the clamp under test, world for PositionClampWorld
    /// and local otherwise. Bounds holds min and max for x, then y, then z.
    /// </summary>
    public sealed record Row(string Name, Vector3 Start, float[] Bounds, Vector3 Expected, bool DisabledFirst = false)
    {
        public override string ToString() => Name;
    }

    private static readonly float[] Box = { -1, 1, 0, 2, -1, 1 };

    /// <summary>
    /// In "outside on every axis", x 3 drops to 1, y -2 rises to 0 and z 5 drops to 1, so both ends
    /// of the box are used.
    /// </summary>
    private static readonly Row[] Rows =
    {
        new("inside", new(0.5f, 1, -0.5f), Box, new(0.5f, 1, -0.5f)),
        new("on a bound", new(1, 0, -1), Box, new(1, 0, -1)),
        new("outside on every axis", new(3, -2, 5), Box, new(1, 0, 1)),
        new("equal bounds pin the axis", new(0.2f, 9, -4), new[] { 0.7f, 0.7f, 3, 3, -1, -1 }, new(0.7f, 3, -1)),
        // x below its minimum takes the minimum; y (on its minimum) and z (above it) take the maximum.
        new("min above max", new(-5, 1, 5), new[] { 2f, -2, 1, -1, 3, 1 }, new(2, -1, 1)),
        // Between crossed bounds a value is below the minimum, which is tested first: it takes the minimum, not the maximum.
        new("min above max with the value between them", new(0, 0, 0), new[] { 2f, -2, 1, -1, 0.5f, -0.5f }, new(2, 1, 0.5f)),
        new("all zero", new(4, -3, 2), new float[6], Vector3.Zero),
        new("disabled then re-enabled", new(3, -2, 5), Box, new(1, 0, 1), DisabledFirst: true),
        // A broken drag must not leave the tool lost for good: not a number takes the minimum.
        new("not a number", new(float.NaN, float.NaN, float.NaN), Box, new(-1, 0, -1)),
    };

    /// <summary>
    /// Four kinds times nine rows give 36 cases, so a new row is run against all the clamps.
    /// </summary>
    public static TheoryData<Clamp, Row> Cases()
    {
        var data = new TheoryData<Clamp, Row>();
        foreach (var kind in Enum.GetValues<Clamp>())
            foreach (var row in Rows) data.Add(kind, row);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clamps_the_position_coordinate_by_coordinate(Clamp kind, Row row)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameObject tool = null!;
        engine.Scenes.Add("clamp", scene =>
        {
            // A moved, turned parent makes world and local space differ, so a clamp in the wrong space shows.
            var holder = scene.CreateObject("Holder");
            holder.transform.localPosition = new Vector3(10, -3, 5);
            holder.transform.localEulerAngles = new Vector3(0, 90, 0);
            tool = scene.CreateObject("Tool", holder.transform);
        });
        engine.Start(0);
        var world = kind == Clamp.PositionClampWorld;
        // No frame runs between adding the clamp and placing the tool, so the first step meets
        // exactly row.Start.
        var clamp = AddClamp(tool, kind, row.Bounds);
        SetPosition(tool, world, row.Start);

        if (row.DisabledFirst)
        {
            // Three frames with the clamp off must leave the tool out of bounds; the single step
            // after re-enabling must then be enough to clamp it.
            clamp.enabled = false;
            engine.RunFrames(3);
            AssertNear(row.Start, Position(tool, world));
            clamp.enabled = true;
        }

        // SetPosition has already raised this flag. Without clearing it, the hasChanged check
        // below would pass even if the clamp wrote nothing.
        tool.transform.hasChanged = false;
        engine.Step();

        AssertNear(row.Expected, Position(tool, world));
        Assert.True(tool.transform.hasChanged, "the clamp writes the position back every frame, also when nothing changed");
        if (clamp is PositionClamp pc) AssertNear(row.Expected, pc.LastClamped);
        if (clamp is ClampScript cs) AssertNear(row.Expected, cs.LastClamped);
    }

    [Fact]
    public void A_drag_between_frames_is_undone_by_the_next_frame()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameObject tool = null!;
        engine.Scenes.Add("clamp", scene => tool = scene.CreateObject("Tool"));
        engine.Start(0);
        AddClamp(tool, Clamp.PositionClampWorld, Box);
        engine.Step();
        for (var i = 0; i < 5; i++)
        {
            // x runs -4, -2, 0, 2, 4 and so leaves the box on both sides, y is above its maximum
            // of 2 in all five rounds, and z sinks from 0 to -4.
            tool.transform.position = new Vector3(i * 2 - 4, 7, -i);
            engine.Step();
            var p = tool.transform.position;
            Assert.InRange(p.X, -1, 1);
            Assert.InRange(p.Y, 0, 2);
            Assert.InRange(p.Z, -1, 1);
        }
    }

    private static Component AddClamp(GameObject g, Clamp kind, float[] b) => kind switch
    {
        Clamp.PositionClampWorld or Clamp.PositionClampLocal => g.AddComponent<PositionClamp>(c =>
        {
            // Only PositionClamp has its space set here, from the kind.
            c.isLocal = kind == Clamp.PositionClampLocal;
            (c.minX, c.maxX, c.minY, c.maxY, c.minZ, c.maxZ) = (b[0], b[1], b[2], b[3], b[4], b[5]);
        }),
        Clamp.LimitPosObj => g.AddComponent<limitPosObj>(c =>
            (c.minX, c.maxX, c.minY, c.maxY, c.minZ, c.maxZ) = (b[0], b[1], b[2], b[3], b[4], b[5])),
        _ => g.AddComponent<ClampScript>(c =>
            (c.minX, c.maxX, c.minY, c.maxY, c.minZ, c.maxZ) = (b[0], b[1], b[2], b[3], b[4], b[5])),
    };

    private static void SetPosition(GameObject g, bool world, Vector3 p)
    {
        if (world) g.transform.position = p;
        else g.transform.localPosition = p;
    }

    private static Vector3 Position(GameObject g, bool world) => world ? g.transform.position : g.transform.localPosition;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN in the actual position makes the distance NaN, the comparison false and the test
        // fail, so a NaN that gets through a clamp is caught.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
