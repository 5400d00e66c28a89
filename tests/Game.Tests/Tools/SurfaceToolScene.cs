/*
 * Builds the small world that the surface tool tests share and returns it with its engine already
 * started. Build registers a scene builder that fills the object fields, so those are usable once
 * Build returns. Callers add obstacles through its callback, for example with Board, and then step
 * the engine themselves.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Tools;

/// <summary>A 2-unit box named "vase" on the surface layer at the origin (top at y 1), a camera looking down at it from the front, and a tool above it.</summary>
internal sealed class SurfaceToolScene
{
    public Engine Engine = null!;
    public Camera Camera = null!;
    public GameObject Surface = null!;
    public GameObject Tool = null!;
    public ScriptedPointer Finger => Engine.ScriptedPointer;

    public static SurfaceToolScene Build(Action<Scene, SurfaceToolScene>? more = null)
    {
        // Rethrowing makes an exception inside a component handler fail the test.
        var f = new SurfaceToolScene { Engine = new Engine(new EngineOptions { RethrowExceptions = true }) };
        f.Engine.Scenes.Add("tools", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 6, -6);
            cam.transform.rotation = Transform.LookRotation(-cam.transform.position, Axis.Up);
            f.Camera = cam.AddComponent<Camera>();
            f.Surface = s.CreateObject("vase");
            f.Surface.layer = LayerMask.Surface;
            f.Surface.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 2));
            f.Tool = s.CreateObject("tool");
            f.Tool.transform.position = new Vector3(0.3f, 4, 0.2f);
            // Runs last, so the callback can already use the camera, the surface and the tool, for
            // example as a parent.
            more?.Invoke(s, f);
        });
        f.Engine.Start(0);
        return f;
    }

    public static GameObject Board(Scene s, string name, float y, bool trigger = false, Transform? parent = null)
    {
        var g = s.CreateObject(name, parent);
        g.layer = LayerMask.Surface;
        // A world position set after parenting, so y is a world height even under the tool. The
        // board reaches 1.5 to each side and so covers the tool's x 0.3 and z 0.2.
        g.transform.position = new Vector3(0, y, 0);
        g.AddComponent<BoxCollider>(c => { c.size = new Vector3(3, 0.1f, 3); c.isTrigger = trigger; });
        return g;
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
