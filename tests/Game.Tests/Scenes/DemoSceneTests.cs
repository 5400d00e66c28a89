/*
 * Builds the demo scene in a fresh engine and checks what it contains, how much of the paint
 * texture one frame touches, and which way its closed meshes face. Demo() returns a started
 * engine, and a test then steps it or reads the active scene straight away. Exceptions are
 * rethrown, so a failing component stops the test where it fails.
 */
using System.Numerics;
using Spotless.Game.Scenes.Demo;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Scenes;

public sealed class DemoSceneTests
{
    private static Engine Demo()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add(DemoScene.Name, DemoScene.Build);
        engine.Start(0);
        return engine;
    }

    [Fact]
    public void The_demo_builds_headless_with_a_camera_a_light_props_and_a_panel()
    {
        var engine = Demo();
        engine.RunFrames(10);
        var scene = engine.Scenes.ActiveScene;
        Assert.NotNull(engine.Cameras.Current);
        Assert.Single(scene.FindAll<Light>());
        Assert.True(scene.FindAll<MeshRenderer>().Count >= 5);
        Assert.Contains(scene.FindAll<Text>(), t => t.text == "Spotless");
        Assert.Contains(scene.FindAll<Image>(), i => i.sprite?.name == "icon:settings");
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void Wiping_the_ball_marks_only_a_small_dirty_rectangle_each_frame()
    {
        var engine = Demo();
        var dirt = engine.Scenes.ActiveScene.FindAll<MeshRenderer>().Single(r => r.name == "Painted Ball").material!.paintTexture!;
        engine.Step();
        // Called for its effect: it empties the rectangle gathered during start-up and the first
        // step, so the next TakeDirty reports just what the second step painted.
        dirt.TakeDirty();
        var version = dirt.Version;
        engine.Step();
        var rect = dirt.TakeDirty();
        Assert.True(dirt.Version > version);
        // The lower bound of 1 rejects an empty rectangle. The upper one is 2% of the texels,
        // rounded down: a 512 x 512 texture would allow 5242.
        Assert.InRange(rect.Width * rect.Height, 1, dirt.width * dirt.height / 50);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Painted Ball")]
    public void Closed_props_wind_every_triangle_clockwise_seen_from_outside(string prop)
    {
        // (b - a) x (c - a) points to the front of a clockwise triangle; on a convex prop the front faces away from its centre.
        var m = Demo().Scenes.ActiveScene.FindAll<MeshRenderer>().Single(r => r.name == prop).mesh!;
        var t = m.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.vertices[t[i]], b = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The sum over three is the triangle's centroid. The strict comparison also fails a
            // triangle of zero area, whose cross product is zero.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - m.bounds.center) > 0, $"{prop} triangle {i / 3} faces inwards");
        }
    }
}
