using System.Numerics;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Touch;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Levels.Paint.Keyboard;

/// <summary>
/// The least keyboard level the controller plays in: a camera with its constraint, the two camera spots, a machine
/// with its drag, clamp, brush and effect, a small dusty surface, two one-quad meshes with a blend shape each, the
/// handle, a UI blocker in the top-left corner and the tap-and-hold control. The level is scene 1 between two
/// others, so a reload shows its index.
/// </summary>
internal sealed class KeyboardFixture : FingerFixture
{
    public static readonly Vector3 CameraStart = new(0, 3, -3);
    public static readonly Vector3 CameraStartEuler = new(45, 0, 0);
    public static readonly Vector3 Close = new(0, 2, -1.5f);
    public static readonly Vector3 CloseEuler = new(55, 5, 0);
    public static readonly Vector3 Blend = new(-0.8f, 1.2f, -1f);

    public KeyboardHandler Handler = null!;
    public Camera Camera = null!;
    public GameObject Machine = null!, Paint = null!, Plane = null!, Temp = null!, TapAndHold = null!, Dragger = null!;
    public CoverageCounter Counter = null!;
    public Canvas Canvas = null!;
    public int Builds;

    private readonly bool _countable;

    /// <param name="countable">False leaves the dusty surface without a mesh, so its counter can never make a count.</param>
    public KeyboardFixture(bool countable = true) : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        _countable = countable;
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("keyboard", Build);
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
    }

    /// <summary>A screen point over the blocker in the top-left corner.</summary>
    public Vector2 OverUi => Canvas.ToScreen(new Vector2(100, Canvas.Size.Y - 100));
    /// <summary>A screen point over no UI.</summary>
    public Vector2 OverKeys => new(Engine.Screen.width / 2f, Engine.Screen.height / 2f);
    public Vector2 HoldPoint => Canvas.ToScreen(new Vector2(Canvas.Size.X / 2, 200));

    private void Build(Scene scene)
    {
        Builds++;
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = CameraStart;
        cam.transform.eulerAngles = CameraStartEuler;
        Camera = cam.AddComponent<Camera>(c => c.fieldOfView = 40);
        var camPos = Spot(scene, "camPos", Close, CloseEuler);
        var blend = Spot(scene, "camStartBlendPos", Blend, Vector3.Zero);

        Machine = scene.CreateObject("Machine");
        Machine.transform.position = new Vector3(0.3f, 0.2f, 0);
        var drag = Machine.AddComponent<DragMover>(d => d.enabled = false);
        var clamp = Machine.AddComponent<PositionClamp>(c =>
        {
            (c.minX, c.maxX, c.minY, c.maxY, c.minZ, c.maxZ) = (-1, 1, 0.2f, 0.2f, -0.5f, 0.5f);
            c.enabled = false;
        });
        Paint = scene.CreateObject("Paint", Machine.transform);
        Paint.SetActive(false);
        var fx = scene.CreateObject("fx", Machine.transform).AddComponent<ParticleSystem>(p => EffectPresets.Quiet(p, loop: true, seed: 1));
        cam.AddComponent<FollowConstraint>(f =>
        {
            f.constraintActive = false;
            f.AddSource(Machine.transform, 1f);
            f.translationOffset = Close - Machine.transform.position;
        });

        var surface = scene.CreateObject("Surface");
        if (_countable) surface.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(2, 2); r.material = new Material("keys", Color.White); });
        surface.AddComponent<PaintSurface>();
        surface.AddComponent<PaintTexture>(t => { t.width = t.height = 16; t.pattern = PaintPattern.Dirt; });
        Counter = surface.AddComponent<CoverageCounter>();

        var b1 = Morphing(scene, "b1");
        var b2 = Morphing(scene, "b2");
        b2.gameObject.SetActive(false);
        Plane = scene.CreateObject("plane");
        Temp = scene.CreateObject("temp");
        Dragger = scene.CreateObject("dragger");
        Dragger.transform.position = new Vector3(-0.8f, 0.1f, -0.3f);
        Dragger.SetActive(false);

        var canvas = UiKit.Canvas(scene, "UI", 0);
        Canvas = canvas.GetComponent<Canvas>()!;
        UiKit.Panel(canvas, "Blocker", new Vector2(0, 1), new Vector2(100, -100), new Vector2(200, 200), Color.White, 0, blocksPointer: true);
        var hold = UiKit.Panel(canvas, "Hold", new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(400, 200), Color.White, 0, blocksPointer: true);
        TapAndHold = hold.gameObject;
        TapAndHold.SetActive(false);

        Handler = scene.CreateObject("Handler").AddComponent<KeyboardHandler>(h =>
        {
            h.tapAndHold = TapAndHold;
            h.fx = fx;
            h.camPos = camPos;
            h.machine = Machine.transform;
            h.camStartBlendPos = blend;
            h.dragger = Dragger.transform;
            h.b1 = b1;
            h.b2 = b2;
            h.lmt = drag;
            h.channelCounter = Counter;
            h.machineClamp = clamp;
            h.paint = Paint;
            h.plane = Plane;
            h.temp = Temp;
        });
        TapAndHold.AddComponent<HoldButton>()
            .BindPress(Handler, nameof(KeyboardHandler.OnTapAndHoldPressed))
            .BindRelease(Handler, nameof(KeyboardHandler.OnTapAndHoldReleased));
    }

    private static Transform Spot(Scene scene, string name, Vector3 at, Vector3 euler)
    {
        var t = scene.CreateObject(name).transform;
        t.position = at;
        t.eulerAngles = euler;
        return t;
    }

    private static SkinnedMeshRenderer Morphing(Scene scene, string name)
    {
        var mesh = PlaneMesh.Create(1, 1);
        mesh.AddBlendShape("up", mesh.vertices.Select(_ => new Vector3(0, 1, 0)).ToArray());
        return scene.CreateObject(name).AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material(name, Color.White);
        });
    }

    /// <summary>From the start to the removal phase: the camera's fly-in.</summary>
    public KeyboardFixture Removing()
    {
        RunUntil("the removal phase", () => Handler.canRemove, 2);
        return this;
    }

    /// <summary>Ends the removal phase with a goal above the surface's count, and runs the outro until the control shows.</summary>
    public KeyboardFixture Holding()
    {
        Removing();
        Handler.channelCounterValue = Counter.CountA + 1;
        RunUntil("the tap-and-hold control", () => TapAndHold.activeInHierarchy, 4);
        return this;
    }

    /// <summary>Pops the keys by setting the weight and holding one frame, then waits for the drag phase.</summary>
    public KeyboardFixture Dragging()
    {
        Holding();
        Handler.b1.SetBlendShapeWeight(0, 100);
        Handler.OnTapAndHoldPressed();
        RunUntil("the drag phase", () => Handler.canDrag, 2);
        return this;
    }
}
