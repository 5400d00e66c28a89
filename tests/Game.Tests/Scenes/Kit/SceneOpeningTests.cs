/*
 * Checks the cameras and suns that scenes open with: where each kind of CameraPose puts the
 * camera, which way it looks, and which name, tag, colours and field of view it ends up with.
 * Poses are judged by projecting a known target through the finished camera, not by comparing
 * rotations, so every way of describing a pose meets the same test. All tests start from an engine
 * with one empty scene.
 */
using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class SceneOpeningTests
{
    private static readonly Sky Dusk = new("#FBE9DA", "#F3D9C4");

    private static Engine Engine()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        engine.Scenes.Add("opening", _ => { });
        engine.Start(0);
        return engine;
    }

    /// <summary>
    /// Forward (0, 0, 1) pitched 30 degrees down: y is -sin 30 = -0.5 and z is cos 30 = √3/2. Its
    /// length is 1, so multiplying it by a number gives a point that far along the view.
    /// </summary>
    private static readonly Vector3 Down30 = new(0, -0.5f, MathF.Sqrt(3) / 2);

    /// <summary>
    /// The second row's direction is the first row's target minus its position, (0, 0.5, 0) - (1,
    /// 2, -5) = (-1, -1.5, 5), so both rows must give the same view. In the last row the camera
    /// backs off 12.5 along Down30 from the target, to about (0, 6.25, -9.63).
    /// </summary>
    public static TheoryData<string, CameraPose, Vector3, Vector3> Poses() => new()
    {
        // Pose, where the camera must stand, and a point it must see dead ahead.
        { "looking at a point", CameraPose.LookingAt(new Vector3(1, 2, -5), new Vector3(0, 0.5f, 0)), new Vector3(1, 2, -5), new Vector3(0, 0.5f, 0) },
        { "along a direction", CameraPose.Along(new Vector3(1, 2, -5), new Vector3(-1, -1.5f, 5)), new Vector3(1, 2, -5), new Vector3(0, 0.5f, 0) },
        { "turned 30 degrees down", CameraPose.Turned(new Vector3(0, 3, -4), new Vector3(30, 0, 0)), new Vector3(0, 3, -4), new Vector3(0, 3, -4) + Down30 * 2 },
        { "pitched over a target", CameraPose.Pitched(new Vector3(0, 0, 1.2f), pitch: 30, distance: 12.5f), new Vector3(0, 0, 1.2f) - Down30 * 12.5f, new Vector3(0, 0, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_main_camera_stands_where_its_pose_says_and_sees_its_target_dead_ahead(string pose, CameraPose given, Vector3 at, Vector3 ahead)
    {
        var engine = Engine();

        var camera = SceneOpening.MainCamera(engine.Scenes.ActiveScene, given, 52f, Dusk);

        Assert.True(Vector3.Distance(at, camera.transform.position) < 1e-4f, $"{pose}: stands at {camera.transform.position}");
        // Dead ahead means the target projects to the middle of the screen. The depth must also be
        // positive, because a point straight behind the camera lies on the same line.
        var seen = camera.WorldToScreenPoint(ahead);
        Assert.True(MathF.Abs(seen.X - engine.Screen.width / 2f) < 0.01f && MathF.Abs(seen.Y - engine.Screen.height / 2f) < 0.01f && seen.Z > 0,
            $"{pose}: the target shows at {seen}");
        // A level right axis means no roll, which the centre check alone would miss, since rolling
        // about the line of sight leaves the target in the middle.
        Assert.True(MathF.Abs(camera.transform.right.Y) < 1e-5f, $"{pose}: the view leans");
    }

    [Fact]
    public void The_main_camera_is_the_one_the_game_finds_and_rides_its_rig()
    {
        var engine = Engine();
        var scene = engine.Scenes.ActiveScene;
        var rig = scene.CreateObject("rig");
        rig.transform.position = new Vector3(0, 1, -3);

        var main = SceneOpening.MainCamera(scene, CameraPose.OnRig, 50f, Dusk, rig.transform);
        var close = SceneOpening.Camera(scene, "Close Camera", CameraPose.LookingAt(new Vector3(0, 2, -1), Vector3.Zero), 40f, Dusk);
        engine.Step();

        Assert.Same(main, engine.Cameras.Main);
        Assert.Equal(("Main Camera", "MainCamera"), (main.name, main.gameObject.tag));
        Assert.Equal(("Close Camera", "Untagged"), (close.name, close.gameObject.tag));
        Assert.Equal((50f, 40f), (main.fieldOfView, close.fieldOfView));
        Assert.Equal((Color.FromHex("#FBE9DA"), Color.FromHex("#F3D9C4")), (main.backgroundTop, main.backgroundBottom));
        // The rig moves with no step before the next read, so the camera must follow through
        // parenting alone. Exact equality also shows that OnRig adds no offset of its own.
        rig.transform.position = new Vector3(2, 1, -3);
        Assert.Equal(new Vector3(2, 1, -3), main.transform.position);
    }

    [Fact]
    public void A_sun_without_its_own_colour_strength_or_ambient_takes_the_warm_white_most_rooms_share()
    {
        var scene = Engine().Scenes.ActiveScene;

        var sun = PropKit.Sun(scene, new Vector3(55, -25, 0));
        var own = PropKit.Sun(scene, new Vector3(40, 22, 0), Color.FromHex("#FFF6EA"), 1f, new Color(0.5f, 0.52f, 0.56f));

        Assert.Equal((Color.FromHex("#FFF4E2"), 1.05f, new Color(0.5f, 0.48f, 0.5f)), (sun.color, sun.intensity, sun.ambient));
        Assert.Equal((Color.FromHex("#FFF6EA"), 1f, new Color(0.5f, 0.52f, 0.56f)), (own.color, own.intensity, own.ambient));
        // The -25 degree turn reads back as 360 - 25 = 335. Rounding to three decimals absorbs the
        // float error of the conversion.
        Assert.Equal(new Vector3(55, 335, 0), Round(sun.transform.localEulerAngles));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
