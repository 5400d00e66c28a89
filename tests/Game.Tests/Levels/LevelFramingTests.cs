using System.Numerics;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Template = Spotless.Game.Levels.Paint.Template.TemplateLevel;

namespace Spotless.Game.Tests.Levels;

/// <summary>
/// Every level built headless on the tall window and on the wide one, its camera put where the level works from: the
/// object the player works on lies whole inside the view.
/// </summary>
public sealed class LevelFramingTests
{
    /// <summary>A level's working view: where its camera stands (placed as its controller leaves it) and the object it must show whole.</summary>
    private sealed record View(string Level, Func<Scene, Camera> Place, Func<Scene, Bounds> Object);

    private static readonly Dictionary<string, View> Views = new()
    {
        ["car seat, the beads"] = new("car seat cleaning", MainCamera, _ => Cushion),
        ["car seat, the sponge"] = new("car seat cleaning", s => Moved(MainCamera(s), Spotless.Game.Levels.Paint.CarSeat.CarSeatLayout.CameraClose, null), _ => Cushion),
        ["mirror"] = new("mirror cleaning", MainCamera, s => Drawn(s, "mirror")),
        ["washing machine"] = new("washing machine cleaning", MainCamera, s => Drawn(s, "drum")),
        ["fan"] = new("fan dusting", MainCamera, s => Drawn(s, "desk fan")),
        ["lint roller sofa"] = new("lint roller sofa", MainCamera, s => Drawn(s, "sofa")),
        ["vase"] = new("vase cleaning", MainCamera, s => Drawn(s, "vase")),
        ["room, the start"] = new("room cleaning", MainCamera, _ => PlayArea),
        ["room, the tools"] = new("room cleaning", s => Moved(MainCamera(s), s.Find("Campos")!.transform), _ => PlayArea),
        ["keyboard, the sweep"] = new("keyboard cleaning", s => Moved(MainCamera(s), s.Find("Close View")!.transform), s => Drawn(s, "Keycaps")),
        ["keyboard, the hold"] = new("keyboard cleaning", s => Zoomed(MainCamera(s), 25f), s => Drawn(s, "Keycaps")),
        ["sofa stain, the scrub"] = new("sofa stain cleaning", s => Zoomed(Shown(s, "Close Camera"), 40f), s => Drawn(s, "Stain Cushion")),
        ["toilet"] = new("toilet cleaning", MainCamera, s => Drawn(s, "Bowl Dirt")),
        // The track's whole width, from the brush to one box's spacing ahead.
        ["brush hurdle run"] = new("brush hurdle run", MainCamera, _ => Bounds.FromMinMax(new Vector3(-2.35f, 0, 0), new Vector3(4.35f, 0, 7f))),
        ["template"] = new(Template.Definition.SceneName, MainCamera, s => Drawn(s, "Box")),
    };

    /// <summary>The car seat's cushion between its bolsters, where the beads lie and the sponge scrubs.</summary>
    private static readonly Bounds Cushion = Bounds.FromMinMax(new Vector3(3.77f, 0.6f, -1.36f), new Vector3(5.03f, 1.0f, -0.12f));

    /// <summary>The room's floor that the dustpan and the mop move on.</summary>
    private static readonly Bounds PlayArea = Bounds.FromMinMax(new Vector3(-2.05f, 0, -2.55f), new Vector3(2.05f, 0, 1.9f));

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var view in Views.Keys)
        {
            cases.Add(view, 576, 1024);
            cases.Add(view, 1600, 900);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_object_the_player_works_on_lies_whole_in_the_view(string name, int width, int height)
    {
        var view = Views[name];
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null, ScreenWidth = width, ScreenHeight = height });
        GameSetup.Configure(engine, LevelList.All.Append(Template.Definition).ToList());
        engine.Start(view.Level);
        var scene = engine.Scenes.ActiveScene;

        var camera = view.Place(scene);
        camera.GetComponent<KeepInView>()?.Apply();

        var box = view.Object(scene);
        for (var i = 0; i < 8; i++)
        {
            var p = camera.WorldToScreenPoint(Framing.Corner(box, i));
            Assert.True(p.Z > camera.nearClipPlane && p.X >= -0.5f && p.X <= width + 0.5f && p.Y >= -0.5f && p.Y <= height + 0.5f,
                $"{name} at {width} x {height}: a corner of {box.min}..{box.max} is at ({p.X:0}, {p.Y:0}) px, depth {p.Z:0.00}");
        }
    }

    private static Camera MainCamera(Scene scene) => scene.Engine.Cameras.Main ?? throw new InvalidOperationException($"\"{scene.name}\" has no main camera");

    /// <summary>The camera on <paramref name="name"/>'s object, switched on as the level switches it on.</summary>
    private static Camera Shown(Scene scene, string name)
    {
        var g = scene.Find(name) ?? throw new InvalidOperationException($"\"{scene.name}\" has no {name}");
        g.SetActive(true);
        return g.GetComponent<Camera>()!;
    }

    private static Camera Moved(Camera camera, Transform spot) => Moved(camera, spot.position, spot.rotation);

    private static Camera Moved(Camera camera, Vector3 at, Quaternion? turn)
    {
        camera.transform.SetPositionAndRotation(at, turn ?? camera.transform.rotation);
        return camera;
    }

    private static Camera Zoomed(Camera camera, float fieldOfView)
    {
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    private static Bounds Drawn(Scene scene, string name) =>
        Framing.WorldBounds(scene.Find(name) ?? throw new InvalidOperationException($"\"{scene.name}\" has no {name}"));
}
