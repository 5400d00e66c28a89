using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;
using Camera = Spotless.Platform.Rendering.Camera;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class KeepInViewTests
{
    private const float Margin = 0.02f;
    /// <summary>A long low bench, 4 wide: wider than a tall window shows from the camera's start.</summary>
    private static readonly Bounds Bench = new(Vector3.Zero, new Vector3(2f, 0.3f, 0.5f));
    private static readonly Vector3 Start = new(0, 2, -6);
    private static readonly Vector3 Side = new(-3.5f, 2.5f, -4.5f);
    private static readonly Sky Plain = new("#FFFFFF", "#000000");

    private sealed class Rig
    {
        public required Engine Engine { get; init; }
        public required Camera Camera { get; init; }
        public required KeepInView Keeper { get; init; }
        public required Transform Mount { get; init; }
    }

    /// <summary>A camera under a mount at the world's origin, posed at <see cref="Start"/> looking at the bench, and kept on it.</summary>
    private static Rig Build(int width, int height)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null, ScreenWidth = width, ScreenHeight = height });
        Camera camera = null!;
        Transform mount = null!;
        engine.Scenes.Add("bench", scene =>
        {
            mount = scene.CreateObject("mount").transform;
            camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(Start, Vector3.Zero), 50f, Plain, mount);
            Framing.KeepWhole(camera, new FramedBox(Bench)).margin = Margin;
        });
        engine.Start(0);
        return new Rig { Engine = engine, Camera = camera, Keeper = camera.GetComponent<KeepInView>()!, Mount = mount };
    }

    /// <summary>How the level moves the camera, and where that leaves the pose it designed (in the mount's space).</summary>
    private static readonly Dictionary<string, (Action<Rig> move, Vector3 designed)> Moves = new()
    {
        ["posed"] = (_ => { }, Start),
        // A fly-in to a closer spot on the same line of sight, as the car seat's and the keyboard's are.
        ["tweened closer"] = (r =>
        {
            r.Engine.Tweens.LocalMove(r.Camera.transform, Start * (2f / 3f), 1f);
            r.Engine.RunFrames(75);
        }, Start * (2f / 3f)),
        // A fly to a spot off to one side, turning to face the bench: the step back then runs along all three axes.
        ["flown round to the side"] = (r =>
        {
            r.Engine.Tweens.LocalMove(r.Camera.transform, Side, 1f);
            r.Engine.Tweens.LocalRotate(r.Camera.transform, Euler.FromQuaternion(CameraPose.LookingAt(Side, Vector3.Zero).Rotation), 1f);
            r.Engine.RunFrames(75);
        }, Side),
        ["zoomed in"] = (r =>
        {
            r.Engine.Tweens.FieldOfView(r.Camera, 20f, 0.5f);
            r.Engine.RunFrames(45);
        }, Start),
        // A constraint that puts the camera at a tool's position plus an offset, every frame, after the tool moved.
        ["following a tool"] = (r =>
        {
            var tool = r.Engine.Scenes.ActiveScene.CreateObject("tool").transform;
            var follow = r.Camera.gameObject.AddComponent<Spotless.Platform.Touch.FollowConstraint>();
            follow.AddSource(tool, 1f);
            follow.translationOffset = Start;
            for (var i = 1; i <= 30; i++)
            {
                tool.position = new Vector3(i / 30f, 0, 0);
                r.Engine.Step();
            }
        }, Start + new Vector3(1, 0, 0)),
        // A mover that eases one axis on from wherever the camera is, as the hurdle run's sway does.
        ["nudged sideways"] = (r =>
        {
            for (var i = 0; i < 30; i++)
            {
                var p = r.Camera.transform.localPosition;
                r.Camera.transform.localPosition = p with { X = p.X + 1f / 30f };
                r.Engine.Step();
            }
        }, Start + new Vector3(1, 0, 0)),
        // The camera's parent carries it, as the fan's rig does; its own local pose stays the level's.
        ["carried by a rig"] = (r =>
        {
            for (var i = 1; i <= 30; i++)
            {
                r.Mount.position = new Vector3(i / 30f, 0, 0);
                r.Engine.Step();
            }
        }, Start),
    };

    public static TheoryData<string, int, int, string, bool> Cases() => new()
    {
        // Window, move; the last column says whether the level's pose shows the bench whole there, so the camera keeps it.
        { "portrait", 576, 1024, "posed", false },
        { "landscape", 1600, 900, "posed", true },
        { "narrow", 400, 1024, "posed", false },
        { "portrait", 576, 1024, "tweened closer", false },
        { "landscape", 1600, 900, "tweened closer", true },
        { "portrait", 576, 1024, "flown round to the side", false },
        { "landscape", 1600, 900, "flown round to the side", true },
        { "landscape", 1600, 900, "zoomed in", false },
        { "portrait", 576, 1024, "zoomed in", false },
        { "portrait", 576, 1024, "following a tool", false },
        { "landscape", 1600, 900, "following a tool", true },
        { "portrait", 576, 1024, "nudged sideways", false },
        { "landscape", 1600, 900, "nudged sideways", true },
        { "narrow", 400, 1024, "carried by a rig", false },
        { "landscape", 1600, 900, "carried by a rig", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bench_is_whole_the_level_pose_is_kept_where_it_shows_it_and_otherwise_the_camera_steps_back_no_further_than_it_must(
        string window, int width, int height, string move, bool poseShowsIt)
    {
        var rig = Build(width, height);
        var (act, designed) = Moves[move];

        act(rig);
        rig.Engine.Step();

        var why = $"{window}, {move}";
        var camera = rig.Camera;
        AssertNear(designed, rig.Keeper.designedPosition, why);
        var edges = Edges(camera, width, height);
        Assert.True(edges.Min() > -0.05f, $"{why}: a corner is {-edges.Min():0.00} px past a margin");
        var atPose = rig.Mount.TransformPoint(designed);
        if (poseShowsIt)
        {
            Assert.Equal(0f, rig.Keeper.stepBack);
            Assert.Equal(rig.Mount.TransformPoint(rig.Keeper.designedPosition), camera.transform.position);
        }
        else
        {
            Assert.True(rig.Keeper.stepBack > 0.01f, $"{why}: the camera did not step back");
            AssertNear(atPose - camera.transform.forward * rig.Keeper.stepBack, camera.transform.position, why);
            // Stepped back no further than needed: the bench then touches a margin.
            Assert.True(edges.Min() < 0.05f, $"{why}: {edges.Min():0.00} px to spare at the tightest edge");
        }
    }

    [Fact]
    public void A_window_that_turns_tall_and_back_wide_draws_the_camera_back_and_returns_it_to_the_level_pose()
    {
        var rig = Build(1600, 900);
        rig.Engine.Step();
        var pose = rig.Camera.transform.position;

        rig.Engine.Screen.SetSize(576, 1024);
        rig.Engine.Step();
        var tall = rig.Camera.transform.position;
        rig.Engine.Screen.SetSize(1600, 900);
        rig.Engine.Step();

        Assert.True(tall.Z < pose.Z - 0.5f, $"the tall window's camera stands at {tall}");
        Assert.True(Edges(rig.Camera, 1600, 900).Min() > -0.05f);
        Assert.Equal(pose, rig.Camera.transform.position);
    }

    [Fact]
    public void A_hidden_prop_asks_for_no_room_and_shown_again_is_framed_again()
    {
        var rig = Build(576, 1024);
        var prop = PropKit.Box(rig.Engine.Scenes.ActiveScene, "wide prop", null, new Vector3(9, 0.5f, 0.5f), Color.White, Vector3.Zero);
        rig.Keeper.boxes = [FramedBox.Round(prop)];
        rig.Engine.Step();
        var framed = rig.Keeper.stepBack;

        prop.SetActive(false);
        rig.Engine.Step();
        var hidden = rig.Camera.transform.position;
        prop.SetActive(true);
        rig.Engine.Step();

        Assert.True(framed > 1f, $"a prop 9 wide asked for a step back of {framed}");
        Assert.Equal(Start, hidden);
        Assert.Equal(framed, rig.Keeper.stepBack, 4);
    }

    [Theory]
    [InlineData("a margin past the middle", 0.6f, 50f, "its margin 0.6 is not from 0 to under 0.5")]
    [InlineData("a field of view of nothing", Margin, 0f, "the camera's field of view 0 is not between 0 and 180 degrees")]
    public void Readings_it_cannot_frame_with_leave_the_camera_at_the_level_pose_with_one_warning(string why, float margin, float fieldOfView, string problem)
    {
        var rig = Build(576, 1024);
        var before = rig.Engine.Log.Lines.Count;

        rig.Keeper.margin = margin;
        rig.Camera.fieldOfView = fieldOfView;
        rig.Engine.RunFrames(3);

        Assert.True(Start == rig.Camera.transform.position, $"{why}: the camera stands at {rig.Camera.transform.position}");
        Assert.Equal([$"warning: KeepInView on 'Main Camera' leaves the camera where the level put it: {problem}."], rig.Engine.Log.Lines.Skip(before).ToArray());
    }

    [Theory]
    // Straight ahead through a 90 degree square view (one unit across at one unit ahead) with no margin.
    [InlineData("a point in view", 0.5f, 0f, 2f, 0f, 0f)]
    [InlineData("a point three across and one ahead", 3f, 0f, 1f, 0f, 2f)]
    [InlineData("a point one up and one behind", 0f, 1f, -1f, 0f, 2f)]
    [InlineData("a point a hair ahead, inside the near distance", 0f, 0f, 0.2f, 0.5f, 0.3f)]
    public void Step_back_is_how_much_further_a_point_must_be_for_the_view_to_reach_it(string why, float x, float y, float z, float near, float back)
    {
        Span<Vector3> point = [new Vector3(x, y, z)];

        var step = Framing.StepBack(point, Vector3.Zero, Quaternion.Identity, 90f, 1f, margin: 0f, near: near);

        Assert.True(MathF.Abs(back - step) < 1e-4f, $"{why}: {step}");
    }

    [Fact]
    public void A_turned_prop_keeps_a_box_in_its_own_space_that_is_tighter_than_its_world_box()
    {
        var rig = Build(576, 1024);
        var plank = PropKit.Box(rig.Engine.Scenes.ActiveScene, "plank", null, new Vector3(4, 0.2f, 0.2f), Color.White, new Vector3(1, 0, 0), new Vector3(0, 45, 0));

        var own = FramedBox.Round(plank);
        var world = Framing.WorldBounds(plank);

        AssertNear(new Vector3(2, 0.1f, 0.1f), own.Box.extents, "the plank's own box");
        Assert.True(world.extents.X > 1.4f && world.extents.Z > 1.4f, $"the world box {world.extents}");
        AssertNear(plank.transform.TransformPoint(new Vector3(2, 0.1f, 0.1f)), own.WorldCorner(7), "the far top corner");
    }

    /// <summary>Pixels between each corner of the bench and the nearest margin of the view; negative past it.</summary>
    private static float[] Edges(Camera camera, int width, int height)
    {
        float padX = Margin * width, padY = Margin * height;
        return Enumerable.Range(0, 8).Select(i => camera.WorldToScreenPoint(Framing.Corner(Bench, i)))
            .Select(p => new[] { p.X - padX, width - padX - p.X, p.Y - padY, height - padY - p.Y }.Min()).ToArray();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string why) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{why}: expected {expected}, got {actual}");
}
