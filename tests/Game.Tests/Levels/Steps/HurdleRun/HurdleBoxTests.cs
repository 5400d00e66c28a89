/*
 * Sets the brush's carrier down at chosen depths along the run and checks how the boxes, the
 * stored set number and limitPos work together. A lane box, hardle1 to hardle4, snaps the brush to
 * its lane, turns the limits on and shows a cube shortly after; a gate such as hardle1_1 hides
 * that cube, frees the brush and stores the next set. Entering a box spends it and arms the next,
 * so boxes have to be visited in order, which RideUpTo does. The set number lives in the engine's
 * Prefs under L.BrushValKey, and an enabled limitPos clamps the brush by it.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.HurdleRun;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using L = Spotless.Game.Levels.Steps.HurdleRun.HurdleRunLayout;

namespace Spotless.Game.Tests.Levels.Steps.HurdleRun;

/// <summary>The run's boxes and lane limits, played by moving the brush's carrier straight onto each box.</summary>
public sealed class HurdleBoxTests
{
    /// <summary>
    /// Wraps one started level. Its properties look objects up by name on each use, so they follow
    /// the active scene.
    /// </summary>
    private sealed class Run
    {
        /// <summary>
        /// The value is stored before the level starts, as if left by an earlier run. With null the
        /// key is not written at all, which the test that checks HasKey relies on.
        /// </summary>
        public Run(int? storedBrushVal = null) =>
            Engine = LevelRun.Start(HurdleRunLevel.Name, beforeStart: e => { if (storedBrushVal is { } v) e.Prefs.SetInt(L.BrushValKey, v); }).Step().Engine;

        public Engine Engine { get; }
        public Scene Scene => Engine.Scenes.ActiveScene;
        public GameObject Brush => Scene.Find(L.FrontBrush)!;
        public limitPos Limits => Brush.GetComponent<limitPos>()!;
        public GameObject Box(string name) => Scene.Find(name)!;
        public hitHardle Hit(string name) => Box(name).GetComponent<hitHardle>()!;
        /// <summary>
        /// A box can be out of play in two ways, as an inactive object or through a disabled
        /// collider, and either counts as not armed.
        /// </summary>
        public bool Armed(string name) => Box(name).activeInHierarchy && Box(name).GetComponent<BoxCollider>()!.enabled;
        public int BrushVal => Engine.Prefs.GetInt(L.BrushValKey);

        /// <summary>Carries the brush to <paramref name="z"/> along the run and lets one frame pass.</summary>
        public void CarryTo(float z)
        {
            // Only the carrier moves, so the brush keeps its local position, in which lanes and
            // limits are measured. The move is a jump: boxes between the old and the new place are
            // not touched.
            Scene.Find("Brush Run")!.transform.position = new Vector3(0, 0, z);
            Engine.Step();
        }

        public void CarryInto(string box) => CarryTo(Z(box));

        /// <summary>Through every box of the chain up to, not including, <paramref name="box"/>, pausing between them.</summary>
        public void RideUpTo(string box)
        {
            foreach (var (name, z) in L.Boxes)
            {
                if (name == box) return;
                CarryTo(z);
                // Twelve frames are 0.2 s, enough for the cube's delay of a tenth of a second to
                // run out. The carrier then goes 2 units past the box, out of it, before the next
                // one.
                Engine.RunFrames(12);
                CarryTo(z + 2f);
            }
        }

        public static float Z(string box) => L.Boxes.First(b => b.name == box).z;
    }

    [Fact]
    public void Only_the_first_box_is_armed_and_the_lane_limits_start_off_whatever_was_stored()
    {
        var run = new Run(storedBrushVal: 3);
        Assert.True(run.Armed("hardle1"));
        foreach (var (name, _) in L.Boxes.Skip(1)) Assert.False(run.Box(name).activeSelf, name);
        // The stored 3 must not matter yet: the limits stay off until the first box turns them on.
        Assert.False(run.Limits.enabled);
        // Left at the last run's set, the brush would be held in the last lane before it reached the first box.
        run.CarryTo(4f);
        Assert.Equal(L.TrackCentreX, run.Brush.transform.localPosition.X, 3);
    }

    [Fact]
    public void Another_object_passes_through_a_box_and_leaves_it_armed_for_the_brush()
    {
        var run = new Run();
        var ball = run.Scene.CreateObject("ball");
        ball.AddComponent<SphereCollider>(c => c.radius = 0.4f);
        ball.transform.position = run.Box("hardle1").transform.position;
        run.Engine.RunFrames(3);

        Assert.True(run.Armed("hardle1"));
        Assert.False(run.Limits.enabled);
        // A missing key shows that the ball caused no write, which a value of 0 could not tell
        // from the set that hardle1 stores.
        Assert.False(run.Engine.Prefs.HasKey(L.BrushValKey));

        run.CarryInto("hardle1");
        Assert.False(run.Armed("hardle1"));
        Assert.True(run.Limits.enabled);
    }

    [Fact]
    public void A_box_fires_once_its_cube_shows_a_tenth_of_a_second_later_and_the_next_box_is_armed()
    {
        var run = new Run();
        var cube = run.Hit("hardle1").cubeObj!;
        run.CarryInto("hardle1");

        Assert.Equal(0, run.BrushVal);
        Assert.False(cube.activeSelf);
        Assert.True(run.Armed("hardle1_1"));
        run.Engine.RunFrames(5); // 0.083 s
        Assert.False(cube.activeSelf);
        run.Engine.RunFrames(2); // 0.117 s
        Assert.True(cube.activeSelf);
        Assert.Equal(new Vector3(L.LaneX[0], L.LaneY, L.LaneZ), run.Brush.transform.localPosition);

        // Out and back in: the box is spent, so a changed set is not written over.
        run.Engine.Prefs.SetInt(L.BrushValKey, 2);
        run.CarryTo(Run.Z("hardle1") - 2f);
        run.CarryInto("hardle1");
        Assert.Equal(2, run.BrushVal);
        Assert.False(run.Armed("hardle1"));
    }

    [Theory]
    [InlineData("hardle1", 0)]
    [InlineData("hardle2", 1)]
    [InlineData("hardle3", 2)]
    [InlineData("hardle4", 3)]
    public void A_lane_box_snaps_the_brush_to_its_lane_and_holds_it_there_by_the_set_stored_at_the_gate_before(string box, int set)
    {
        var run = new Run();
        run.RideUpTo(box);
        Assert.Equal(set, run.BrushVal);
        run.CarryInto(box);
        // Eight frames, about 0.13 s, pass the cube's delay, so it can be checked below.
        run.Engine.RunFrames(8);

        // Sets 2 and 3 share one lane position, -0.9. The numbers are written out here, so a
        // changed layout does not change the expectation with it.
        var expectedX = set < 2 ? new[] { 2.87f, 1.08f }[set] : -0.9f;
        Assert.Equal(expectedX, run.Brush.transform.localPosition.X, 4);
        Assert.True(run.Hit(box).cubeObj!.activeSelf);

        // Pushed far to either side, the brush stays inside its lane.
        var (min, max) = L.LaneRange(set);
        foreach (var push in new[] { -5f, 5f })
        {
            // Five units carry the brush past the lane's edge: in set 0 a push of -5 puts it at
            // 2.87 - 5 = -2.13, and one frame later it has to be back at min.
            run.Brush.transform.localPosition = new Vector3(expectedX + push, L.LaneY, L.LaneZ);
            run.Engine.Step();
            Assert.Equal(push < 0 ? min : max, run.Brush.transform.localPosition.X, 4);
        }
    }

    [Fact]
    public void Between_a_gate_and_the_next_lane_the_brush_moves_free_and_the_lane_hurdle_is_gone()
    {
        var run = new Run();
        // This stops 2 units past hardle1 with its cube showing and the gate still unentered.
        run.RideUpTo("hardle1_1");
        var cube = run.Hit("hardle1").cubeObj!;
        Assert.True(cube.activeSelf);
        run.CarryInto("hardle1_1");

        Assert.False(cube.activeSelf);
        Assert.False(run.Limits.enabled);
        Assert.Equal(1, run.BrushVal);
        Assert.True(run.Armed("hardle2"));
        // Far outside lane 1 and lane 2, still on the track.
        var x = L.FreeMinX + 0.2f;
        // With the limits still on, this x would be pulled back to a lane's edge; three frames
        // without a change show that nothing clamps it.
        run.Brush.transform.localPosition = new Vector3(x, L.LaneY, L.LaneZ);
        run.Engine.RunFrames(3);
        Assert.Equal(x, run.Brush.transform.localPosition.X, 4);
    }

    [Fact]
    public void After_a_restart_an_enabled_limit_holds_by_the_set_stored_last_until_the_first_box()
    {
        var run = new Run(storedBrushVal: 3);
        // The limit is switched on by hand, as no box has been entered, so the stored 3 is what it
        // clamps by until hardle1 stores 0.
        run.Limits.enabled = true;
        run.Brush.transform.localPosition = new Vector3(L.FreeMaxX, L.LaneY, L.LaneZ);
        run.Engine.Step();
        Assert.Equal(L.LaneRange(3).max, run.Brush.transform.localPosition.X, 4);

        run.CarryInto("hardle1");
        run.Engine.RunFrames(8);
        Assert.Equal(0, run.BrushVal);
        Assert.Equal(L.LaneX[0], run.Brush.transform.localPosition.X, 4);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(4, 3)]
    [InlineData(-2, 0)]
    public void A_stored_set_outside_the_limit_sets_counts_as_the_nearest_with_one_warning(int stored, int nearest)
    {
        var run = new Run(storedBrushVal: stored);
        run.Limits.enabled = true;
        // Three clamped frames, with the first side repeated, give the warning a chance to be
        // written again; just one line is allowed.
        foreach (var push in new[] { -5f, 5f, -5f })
        {
            run.Brush.transform.localPosition = new Vector3(push, L.LaneY, L.LaneZ);
            run.Engine.Step();
            var (min, max) = L.LaneRange(nearest);
            Assert.Equal(push < 0 ? min : max, run.Brush.transform.localPosition.X, 4);
        }
        Assert.Single(run.Engine.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("names no limit set"));
        Assert.Empty(run.Engine.Errors);
    }
}
