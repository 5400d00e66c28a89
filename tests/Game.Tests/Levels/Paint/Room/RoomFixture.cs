/*
 * Builds the small room that controller tests play in and keeps references to its objects. The
 * constructor registers three scenes and starts the middle one, which runs Build; a reload runs
 * Build again, raising Builds and pointing the fields at the new objects. Tests then step the
 * engine, create parts with Part, or report them directly with Collect.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Touch;
using Task = Spotless.Game.Levels.Paint.Room.Task;

namespace Spotless.Game.Tests.Levels.Paint.Room;

/// <summary>
/// The least room the controller plays in: a camera, the camera pose, a container, a follower, two tools waiting
/// at local x 20, and a small dirty floor. The room is scene 1 between two others, so a reload shows its index.
/// </summary>
internal sealed class RoomFixture : FingerFixture
{
    public RoomCleaningHandler Handler = null!;
    public GameObject Tool = null!, Tool1 = null!, Camera = null!, Follower = null!;
    public Transform Pos = null!, Campos = null!;
    public CoverageCounter Counter = null!;
    public int Builds;

    public RoomFixture(int goal = 0) : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        RoomCleaningHandler.i = null;
        Engine.Scenes.Add("before", _ => { });
        // The goal is captured here, so a reloaded room gets the same one as the first.
        Engine.Scenes.Add("room", scene => Build(scene, goal));
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
    }

    private void Build(Scene scene, int goal)
    {
        Builds++;
        Camera = scene.CreateObject("Main Camera");
        Camera.tag = "MainCamera";
        Camera.transform.position = new Vector3(0, 8, -8);
        Camera.transform.localEulerAngles = new Vector3(40, 0, 0);
        Camera.AddComponent<Camera>();
        Campos = scene.CreateObject("Campos").transform;
        Campos.position = new Vector3(0, 5, -4);
        Campos.localEulerAngles = new Vector3(55, 10, 0);
        Pos = scene.CreateObject("Pos").transform;
        Pos.position = new Vector3(6, 0, 0);
        Follower = scene.CreateObject("Follower");
        var pc = Follower.AddComponent<FollowConstraint>();

        var floor = scene.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(4, 4); r.material = new Material("floor", Color.White); });
        var surface = floor.AddComponent<PaintSurface>();
        // 16 by 16 texels keep the count small and quick to take.
        var texture = floor.AddComponent<PaintTexture>(t => { t.width = t.height = 16; t.pattern = PaintPattern.Dirt; });
        Counter = floor.AddComponent<CoverageCounter>();
        var cloner = floor.AddComponent<MaterialDuplicator>();

        var handlerObj = scene.CreateObject("Handler");
        // The handler is added before the tools, because the trigger checker is handed a reference
        // to it. Its own references are filled in at the end of Build, so they are still unset
        // while it is being added.
        Handler = handlerObj.AddComponent<RoomCleaningHandler>();
        Tool = MakeTool(scene, RoomLayout.Dustpan);
        var trigger = Tool.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(1, 1, 1); c.enabled = false; });
        Tool.AddComponent<TriggerChecker1>(c => c.h = Handler);
        Tool1 = MakeTool(scene, RoomLayout.Mop);
        // The painter is found by its child index, so plain children fill the places before it.
        // Only the last one, the painter, starts switched off.
        for (var k = 0; k <= RoomLayout.MopPainterChild; k++) scene.CreateObject("Child" + k, Tool1.transform).SetActive(k != RoomLayout.MopPainterChild);

        Handler.pc = pc;
        Handler.mainCam = Camera.transform;
        Handler.tasks = new[] { new Task { Tool = Tool }, new Task { Tool = Tool1 } };
        Handler.Pos = Pos;
        Handler.paintable = surface;
        Handler.paintableTexture = texture;
        Handler.channelCounter = Counter;
        Handler.Cloner = cloner;
        Handler.channelCounterValue = goal;
        Handler.Campos = Campos;
    }

    private static GameObject MakeTool(Scene scene, string toolName)
    {
        var tool = scene.CreateObject(toolName);
        // At x 20 the tool lies far outside its clamp's range of -3 to 3, so the clamp has to stay
        // off until the tool has come in.
        tool.transform.localPosition = new Vector3(20, 0, 0);
        tool.AddComponent<PositionClamp>(c => { c.minX = -3; c.maxX = 3; c.minZ = -3; c.maxZ = 3; c.enabled = false; });
        tool.AddComponent<DragMover>(d => d.enabled = false);
        tool.SetActive(false);
        return tool;
    }

    /// <summary>
    /// The drag mover is what lets a finger move the tool, so it stands for the whole arming.
    /// </summary>
    public bool Armed(GameObject tool) => tool.GetComponent<DragMover>()!.enabled;

    public GameObject Part(string partName = "Part", Vector3? at = null)
    {
        var part = Engine.Scenes.ActiveScene.CreateObject(partName);
        // At x -5 a part is out of reach: the tool stops at -3, its box reaches 0.5 further and
        // the part's radius is 0.2.
        part.transform.position = at ?? new Vector3(-5, 0, 0);
        part.AddComponent<SphereCollider>(c => c.radius = 0.2f);
        return part;
    }

    /// <summary>Reports parts straight to the controller, as the trigger would.</summary>
    public void Collect(int n)
    {
        // Each call gets a new part, so none is reported twice.
        for (var k = 0; k < n; k++) Handler.Triggered(Part());
    }
}
