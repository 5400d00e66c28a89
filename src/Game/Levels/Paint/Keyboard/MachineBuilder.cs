using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The cleaning machine: a hand vacuum with a round brush at its nozzle, its origin at the nozzle's mouth. It carries
/// its drag (off until the removal phase), its clamp over the keyboard (off too), the brush that wipes the dust while
/// a finger is down, and the dust swirl drawn up into the nozzle.
/// </summary>
internal sealed class MachineBuilder
{
    private MachineBuilder(Transform machine, DragMover drag, PositionClamp clamp, GameObject brush, ParticleSystem swirl) =>
        (Machine, Drag, Clamp, Brush, Swirl) = (machine, drag, clamp, brush, swirl);

    public Transform Machine { get; }
    public DragMover Drag { get; }
    public PositionClamp Clamp { get; }
    /// <summary>The controller's <c>paint</c>: switched on while a finger is down.</summary>
    public GameObject Brush { get; }
    public ParticleSystem Swirl { get; }

    public static MachineBuilder Build(Scene scene)
    {
        var machine = scene.CreateObject(KeyboardLayout.Machine);
        machine.transform.position = KeyboardLayout.MachineStart;
        var t = machine.transform;
        machine.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Body(scene);
            r.material = new Material("machine", Color.White) { gloss = 0.55f, rim = 0.35f };
        });
        // A tinted cup along the body's lean, clear enough that the dust it takes in is seen to go somewhere; paler or
        // clearer, it read as a ghost of the tool over the keys.
        var cup = new Material("machine dust cup", Color.FromHex("#7FBFD3").WithAlpha(0.93f)) { transparent = true, gloss = 0.9f };
        Solid(scene, "Dust Cup", t, SharedMeshes.Cylinder(scene, 0.068f * Grow, 0.16f * Grow, 18), cup, CupAt - new Vector3(MathF.Sin(Lean), MathF.Cos(Lean), 0) * 0.08f * Grow, new Vector3(0, 0, -Lean * 180 / MathF.PI), shadow: false);
        // Its clamp holds its height, so it drags on the level plane and stays under the finger.
        var drag = machine.AddComponent<DragMover>(d => (d.enabled, d.planeNormal) = (false, Axis.Up));
        var clamp = machine.AddComponent<PositionClamp>(c =>
        {
            (c.minX, c.maxX) = (KeyboardLayout.MachineMin.X, KeyboardLayout.MachineMax.X);
            (c.minY, c.maxY) = (KeyboardLayout.MachineHeight, KeyboardLayout.MachineHeight);
            (c.minZ, c.maxZ) = (KeyboardLayout.MachineMin.Y, KeyboardLayout.MachineMax.Y);
            c.enabled = false;
        });

        var brush = scene.CreateObject("Brush", t);
        brush.transform.localPosition = new Vector3(0, -0.04f, 0);
        brush.AddComponent<SpherePainter>(p =>
        {
            p.radius = KeyboardLayout.BrushRadius;
            p.hardness = 0.5f;
            p.blend = PaintBlend.Erase;
            p.strength = 0.5f;
        });
        brush.SetActive(false);
        return new MachineBuilder(t, drag, clamp, brush, DustSwirl(scene, t));
    }

    /// <summary>Motes of dust spun up from the keys into the nozzle while the finger is down.</summary>
    private static ParticleSystem DustSwirl(Scene scene, Transform machine) =>
        // Cones emit along their local +z; this one points up into the nozzle.
        EffectPresets.Emitter(scene, "Dust Swirl", machine, new Vector3(0, -0.09f, 0), new EffectLook(4, new(0.2f, 0.35f), new(0.35f, 0.6f), new(0.012f, 0.026f),
            Color.FromHex("#CFC4B4"))
        { Angle = 25f, Radius = 0.1f, Rate = 90f, Fade = (1f, 0.3f) }, localEuler: new Vector3(-90, 0, 0));

    /// <summary>How far the body leans from upright toward +x: side on to the camera, so its profile reads as a hand vacuum.</summary>
    private const float Lean = 0.95f;

    /// <summary>The size of everything over the brush, against the keys: big enough to be named from a thumbnail.</summary>
    private const float Grow = 1.05f;

    /// <summary>Where the dust cup sits: the front of the body, just over the nozzle, along the lean.</summary>
    private static readonly Vector3 CupAt = new Vector3(0.1f, 0.2f, 0) * Grow;

    /// <summary>Brush, nozzle, body and handle in one mesh, made once per engine.</summary>
    private static Mesh Body(Scene scene) => scene.Engine.Generated.GetOrAdd("keyboard machine body", () =>
    {
        var blue = Color.FromHex("#6C8CFF");
        var white = Color.FromHex("#F5F7FA");
        var dark = Color.FromHex("#30343C");
        var vent = Color.FromHex("#4A5B82");
        // The handle in a deep blue of the body's: a black one reads as a heavy block at this size.
        var handle = Color.FromHex("#3D4F7A");
        var bristle = Color.FromHex("#FFC857");
        var full = new Vector4(0, 0, 1, 1);
        // Along the body, and across it in its plane: a block laid "along" has its x on the lean.
        var along = new Vector3(MathF.Sin(Lean), MathF.Cos(Lean), 0);
        var across = new Vector3(-MathF.Cos(Lean), MathF.Sin(Lean), 0);
        var tilt = Matrix4x4.CreateRotationZ(MathF.PI / 2 - Lean);
        // The brush keeps its size and height over the keys; the rest grows about the mouth.
        var grow = Matrix4x4.CreateScale(Grow);
        Matrix4x4 Along(Vector3 at) => tilt * Matrix4x4.CreateTranslation(at) * grow;
        var bodyAt = CupAt / Grow + along * 0.2f;
        var c = new MeshCombiner()
            .Add(PropMeshes.Cylinder(0.06f, 0.022f, 20), Matrix4x4.CreateTranslation(0, 0.004f, 0), full, dark)
            // A nozzle that widens upward into the dust cup, so the mouth stays small over the key it cleans.
            .Add(PropMeshes.Cylinder(0.038f, 0.13f, 16, topRadius: 0.055f), Matrix4x4.CreateTranslation(0, 0.02f, 0) * grow, full, white)
            .Add(new RoundedBlock(new Vector3(0.13f, 0.075f, 0.07f), 0.06f, 3, 1).Build("body"), Along(bodyAt), full, blue)
            // Vent slots across the motor, the way hand vacuums are told from other gadgets: inside the body's length, so
            // close up they are slots in it and not fins behind it.
            .Add(new RoundedBlock(new Vector3(0.01f, 0.062f, 0.072f), 0.008f, 1, 1).Build("vent"), Along(bodyAt + along * 0.0f), full, vent)
            .Add(new RoundedBlock(new Vector3(0.01f, 0.062f, 0.072f), 0.008f, 1, 1).Build("vent"), Along(bodyAt + along * 0.022f), full, vent)
            .Add(new RoundedBlock(new Vector3(0.01f, 0.062f, 0.072f), 0.008f, 1, 1).Build("vent"), Along(bodyAt + along * 0.044f), full, vent)
            .Add(new RoundedBlock(new Vector3(0.03f, 0.08f, 0.074f), 0.02f, 2, 1).Build("band"), Along(bodyAt - along * 0.09f), full, white)
            // The handle: a grip over the back of the body on two posts, an open loop the hand goes through.
            .Add(new RoundedBlock(new Vector3(0.1f, 0.024f, 0.03f), 0.022f, 2, 1).Build("grip"), Along(bodyAt + along * 0.02f + across * 0.14f), full, handle)
            .Add(new RoundedBlock(new Vector3(0.022f, 0.05f, 0.028f), 0.02f, 2, 1).Build("post"), Along(bodyAt + along * 0.1f + across * 0.095f), full, handle)
            .Add(new RoundedBlock(new Vector3(0.022f, 0.04f, 0.028f), 0.02f, 2, 1).Build("post"), Along(bodyAt - along * 0.07f + across * 0.1f), full, handle)
            .Add(new RoundedBlock(new Vector3(0.024f, 0.012f, 0.032f), 0.01f, 1, 1).Build("switch"), Along(bodyAt - along * 0.03f + across * 0.168f), full, Color.FromHex("#FF8A70"));
        // Tufts of bristles around the mouth, reaching down to just over the keys.
        // A tuft is three pixels wide on screen: a plain box reads the same as a rounded one.
        var tuft = BoxMesh.Create(new Vector3(0.014f, 0.05f, 0.014f));
        for (var k = 0; k < 16; k++)
        {
            var a = k * MathF.Tau / 16;
            c.Add(tuft, Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.05f, -0.03f, MathF.Sin(a) * 0.05f), full, bristle);
        }
        return c.Build("machine");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
