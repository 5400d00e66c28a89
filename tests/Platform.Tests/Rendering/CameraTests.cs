/*
 * Checks that the camera's conversions between pixels, world points and rays agree with each other
 * and with the physics raycast. Make builds an engine of a given window size with one posed
 * camera, and Views supplies window shapes and angles to the theories that use it. An extra
 * callback lets a test place objects relative to the camera while the scene is being built.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Each row is a label, the window width and height in pixels, then pitch, yaw and roll in
    /// degrees.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float> Views => new()
    {
        { "portrait, straight ahead", 576, 1024, 0, 0, 0 },
        { "landscape, straight ahead", 1920, 1080, 0, 0, 0 },
        { "portrait, looking down and to the side", 1080, 1920, 35, -50, 0 },
        { "landscape, tilted and rolled", 1280, 720, -20, 120, 15 },
        { "square window", 800, 800, 10, 10, 0 },
    };

    /// <summary>
    /// The more callback runs after the camera has been posed, so it can read the camera's
    /// transform to place things. The camera stands away from the world's zero point, so a
    /// conversion that forgets its position fails.
    /// </summary>
    private static (Engine, Camera) Make(int width, int height, float pitch, float yaw, float roll, Action<Scene, Camera>? more = null)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, ScreenWidth = width, ScreenHeight = height });
        Camera cam = null!;
        engine.Scenes.Add("view", s =>
        {
            var g = s.CreateObject("Main Camera");
            g.tag = "MainCamera";
            g.transform.position = new Vector3(1, 2, -3);
            g.transform.localEulerAngles = new Vector3(pitch, yaw, roll);
            cam = g.AddComponent<Camera>();
            more?.Invoke(s, cam);
        });
        engine.Start(0);
        return (engine, cam);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_the_window_centre_hits_an_object_on_the_camera_axis(string name, int width, int height, float pitch, float yaw, float roll)
    {
        _ = name;
        var (engine, cam) = Make(width, height, pitch, yaw, roll, (s, c) =>
        {
            var target = s.CreateObject("target");
            target.transform.position = c.transform.position + c.transform.forward * 10;
            target.AddComponent<SphereCollider>(sc => sc.radius = 0.05f);
            // A decoy just off the axis must not be what the centre ray meets.
            var decoy = s.CreateObject("decoy");
            // The decoy's centre is 0.2 off the axis and its radius is 0.1, so it clears a true
            // centre ray by 0.1. At 5 units, a ray leaning about 1.2 degrees towards it would
            // strike it before the target.
            decoy.transform.position = c.transform.position + c.transform.forward * 5 + c.transform.right * 0.2f;
            decoy.AddComponent<SphereCollider>(sc => sc.radius = 0.1f);
        });
        Assert.Same(cam, engine.Cameras.Main);
        var ray = cam.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        Assert.True(engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("target", hit.gameObject.name);
        // The target's centre is 10 away and its radius 0.05, so 9.95 also shows that distance is
        // counted from the camera's position.
        Assert.Equal(9.95f, hit.distance, 3);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_world_points_and_rays_agree(string name, int width, int height, float pitch, float yaw, float roll)
    {
        _ = name;
        var (_, cam) = Make(width, height, pitch, yaw, roll);
        // Two opposite window corners and one lopsided point; the centre alone would hide a wrong
        // scale or a flipped axis.
        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(width * 0.8f, height * 0.3f), new Vector2(width, height) })
        {
            var world = cam.ScreenToWorldPoint(pixel, 7f);
            var back = cam.WorldToScreenPoint(world);
            Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.05f, $"{pixel} -> {world} -> {back}");
            Assert.Equal(7f, back.Z, 3);
            var ray = cam.ScreenPointToRay(pixel);
            // The 7 is depth along the camera's axis, while the slanted ray to the same point is
            // longer, so the distance along it is found by projection.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1920, 1080)]
    public void The_field_of_view_is_vertical_whatever_the_window_shape(int width, int height)
    {
        var (_, cam) = Make(width, height, 0, 0, 0);
        cam.fieldOfView = 60;
        // Half of 60 degrees is 30, and tan 30 * 10 = 5.77, so this point lies on the upper edge
        // of the view at depth 10. Adding a world offset works because the camera is not turned.
        var top = cam.transform.position + new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 10);
        var p = cam.WorldToScreenPoint(top);
        Assert.Equal(width / 2f, p.X, 2);
        // Row 0 is the top of the window. If the angle were horizontal, the two window shapes
        // could not both give 0.
        Assert.Equal(0f, p.Y, 2);
    }
}
