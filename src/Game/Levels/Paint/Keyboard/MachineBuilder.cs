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
        var cup = new Material("machine dust cup", Color.FromHex("#DDF3F7").WithAlpha(0.5f)) { transparent = true, gloss = 0.9f };
        Soft(scene, "Dust Cup", t, new Vector3(0.13f, 0.13f, 0.13f), 0.06f, cup, new Vector3(0, 0.17f, 0.03f));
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

    /// <summary>Brush, nozzle, body and handle in one mesh, made once per engine.</summary>
    private static Mesh Body(Scene scene) => scene.Engine.Generated.GetOrAdd("keyboard machine body", () =>
    {
        var blue = Color.FromHex("#6C8CFF");
        var white = Color.FromHex("#F5F7FA");
        var dark = Color.FromHex("#30343C");
        var bristle = Color.FromHex("#FFC857");
        var full = new Vector4(0, 0, 1, 1);
        var c = new MeshCombiner()
            .Add(PropMeshes.Cylinder(0.075f, 0.03f, 24), Matrix4x4.CreateTranslation(0, 0.005f, 0), full, dark)
            .Add(new RoundedBlock(new Vector3(0.05f, 0.06f, 0.05f), 0.04f, 2, 1).Build("nozzle"), Matrix4x4.CreateTranslation(0, 0.08f, 0), full, white)
            .Add(new RoundedBlock(new Vector3(0.075f, 0.07f, 0.17f), 0.06f, 3, 2).Build("body"),
                Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateTranslation(0, 0.24f, -0.16f), full, blue)
            .Add(new RoundedBlock(new Vector3(0.078f, 0.02f, 0.1f), 0.018f, 2, 1).Build("stripe"),
                Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateTranslation(0, 0.3f, -0.2f), full, white)
            .Add(new RoundedBlock(new Vector3(0.03f, 0.03f, 0.11f), 0.028f, 2, 1).Build("grip"),
                Matrix4x4.CreateRotationX(0.1f) * Matrix4x4.CreateTranslation(0, 0.42f, -0.36f), full, dark)
            .Add(new RoundedBlock(new Vector3(0.03f, 0.07f, 0.03f), 0.028f, 2, 1).Build("post"),
                Matrix4x4.CreateTranslation(0, 0.37f, -0.45f), full, dark)
            .Add(new RoundedBlock(new Vector3(0.02f, 0.012f, 0.02f), 0.01f, 1, 1).Build("switch"),
                Matrix4x4.CreateTranslation(0, 0.455f, -0.3f), full, Color.FromHex("#FF8A70"));
        // Tufts of bristles around the ring, reaching down to just over the keys.
        // A tuft is three pixels wide on screen: a plain box reads the same as a rounded one.
        var tuft = BoxMesh.Create(new Vector3(0.014f, 0.05f, 0.014f));
        for (var k = 0; k < 28; k++)
        {
            var a = k * MathF.Tau / 28;
            var r = k % 2 == 0 ? 0.062f : 0.045f;
            c.Add(tuft, Matrix4x4.CreateTranslation(MathF.Cos(a) * r, -0.03f, MathF.Sin(a) * r), full, bristle);
        }
        return c.Build("machine");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
