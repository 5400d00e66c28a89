using System.Numerics;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

/// <summary>
/// A bare car-seat level: the vacuum with its five children and trigger, loose beads, a flat seat named "seat"
/// with a 40 x 25 grime layer whose reading a test sets exactly, the sponge, sounds, effects and a camera.
/// The level sits at scene-list index 1 between two empty scenes, with the loading overlay registered.
/// </summary>
internal sealed class SeatFixture : FingerFixture
{
    public const int DirtWidth = 40;
    public const int DirtHeight = 25;
    /// <summary>Inside the vacuum's clamp box, so the clamp leaves it where it is.</summary>
    public static readonly Vector3 VacuumStart = new(4.4f, 1.6f, -0.7f);
    /// <summary>A bead here lies inside the vacuum's trigger volume.</summary>
    public static readonly Vector3 UnderNozzle = VacuumStart + new Vector3(0, -0.5f, 0);
    public static readonly Vector3 AwayFromNozzle = VacuumStart + new Vector3(0, -0.5f, 2f);

    public SeatCleaningController Controller { get; private set; } = null!;
    public GameObject Vacuum => Controller.gameObject;
    public GameObject Seat { get; private set; } = null!;
    public GameObject Sponge { get; private set; } = null!;
    public SpongeConstraintController SpongeController { get; private set; } = null!;
    public GameObject Sibling { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CoverageCounter Counter { get; private set; } = null!;
    public PaintTexture Paint { get; private set; } = null!;
    public List<GameObject> Beads { get; } = new();
    public Transform Intake => Vacuum.transform.GetChild(VacuumChildren.Intake);
    public Transform Store => Vacuum.transform.GetChild(VacuumChildren.BeadStore);

    private SeatFixture(int beads, float startRatio) : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        SeatCleaningController.instance = null;
        Engine.Resources.Register(LoadingOverlay.Template);
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("seat level", scene => Build(scene, beads));
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
        SetRatio(startRatio);
        Engine.Step();
    }

    /// <summary>A started level whose seat reads <paramref name="startRatio"/> dirty.</summary>
    public static SeatFixture Create(int beads = 29, float startRatio = 0.9f) => new(beads, startRatio);

    private void Build(Scene scene, int beadCount)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(4.4f, 4f, -0.7f);
        cam.transform.localEulerAngles = new Vector3(90, 0, 0);
        Camera = cam.AddComponent<Camera>();

        Seat = scene.CreateObject("seat");
        Seat.transform.position = new Vector3(4.4f, 0.9f, -0.7f);
        Seat.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = PlaneMesh.Create(4, 4);
            r.materials = new List<Material> { new("dirty", Color.White), new("dirty trim", Color.White) };
        });
        Seat.AddComponent<MeshCollider>();
        Seat.AddComponent<PaintSurface>();
        Paint = Seat.AddComponent<PaintTexture>(t => { t.width = DirtWidth; t.height = DirtHeight; });
        Counter = Seat.AddComponent<CoverageCounter>();

        var vacuum = scene.CreateObject("vacuum");
        vacuum.transform.position = VacuumStart;
        // As in the level: the suction volume is no surface, so the sponge's ray passes through it.
        vacuum.layer = LayerMask.IgnoreRaycast;
        vacuum.AddComponent<MeshRenderer>();
        vacuum.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.center = new Vector3(0, -0.5f, 0); c.size = new Vector3(0.4f, 0.4f, 0.4f); });
        vacuum.AddComponent<DragTranslator>(d => d.planeNormal = Axis.Up);
        scene.CreateObject("suction", vacuum.transform).AddComponent<ParticleSystem>(Quiet);
        scene.CreateObject("handle", vacuum.transform);
        scene.CreateObject("intake", vacuum.transform).transform.localPosition = new Vector3(0, -0.4f, 0);
        scene.CreateObject("bead store", vacuum.transform);
        var cup = scene.CreateObject("dust cup", vacuum.transform);
        cup.transform.localPosition = new Vector3(0, 0.5f, 0);
        cup.AddComponent<MeshRenderer>();
        cup.AddComponent<SphereCollider>(c => c.radius = 0.05f);

        for (var i = 0; i < beadCount; i++)
        {
            var bead = scene.CreateObject("bead");
            bead.tag = "bead";
            bead.transform.position = AwayFromNozzle + new Vector3(i * 0.001f, 0, 0);
            bead.AddComponent<SphereCollider>(c => c.radius = 0.04f);
            Beads.Add(bead);
        }

        var sounds = scene.CreateObject("sounds");
        Sponge = scene.CreateObject("sponge");
        Sponge.transform.position = new Vector3(9, 1.4f, -0.7f);
        Sponge.AddComponent<DragTranslator>(d => (d.enabled, d.keepOffset) = (false, false));
        var pivot = scene.CreateObject("pivot", Sponge.transform);
        scene.CreateObject("pad", pivot.transform);
        var foam = Sound(sounds);
        SpongeController = Sponge.AddComponent<SpongeConstraintController>(s =>
        {
            s.gameCam = Camera;
            s.pivot = pivot;
            s.foamspraysound = foam;
            s.dustparticle = scene.CreateObject("dust", Sponge.transform).AddComponent<ParticleSystem>(Quiet);
        });
        Sibling = scene.CreateObject("sibling");
        Sibling.SetActive(false);

        Controller = vacuum.AddComponent<SeatCleaningController>(c =>
        {
            c.sponge = Sponge;
            c.seats = Seat;
            c.spongesiblings = new[] { Sibling };
            c.newseatmat = new Material("clean", Color.White);
            c.vacumsound = Sound(sounds);
            c.foamspray = foam;
            c.confettisound = Sound(sounds);
            c.activityPart = scene.CreateObject("activity").AddComponent<ParticleSystem>(Quiet);
            c.completePart = scene.CreateObject("complete").AddComponent<ParticleSystem>(Quiet);
        });
    }

    private static AudioSource Sound(GameObject on) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = new AudioClip("test", 1f);
        a.loop = true;
        a.playOnAwake = false;
    });

    private static void Quiet(ParticleSystem p) => p.main.playOnAwake = false;

    /// <summary>Makes the seat read exactly <paramref name="ratio"/> (counted texels over all) and checks it does.</summary>
    public void SetRatio(float ratio)
    {
        Assert.True(Paint.EnsureReady());
        var tex = Paint.texture!;
        var total = tex.width * tex.height;
        var dirty = (int)MathF.Round(ratio * total);
        for (var i = 0; i < total; i++) tex.Pixels[i * 4 + 3] = (byte)(i < dirty ? 255 : 0);
        Counter.Recount();
        Assert.Equal(total, Counter.total);
        Assert.Equal(ratio, Counter.RatioA);
    }

    /// <summary>Puts a bead where the trigger sees it in the next physics step.</summary>
    public void MoveBead(GameObject bead, Vector3 to) => bead.transform.position = to;

    /// <summary>Ends the bead phase the way play does: 29 beads caught with the finger down and pulled in.</summary>
    public void FinishBeads()
    {
        Press();
        foreach (var b in Beads.Take(SeatCleaningController.BeadGoal)) MoveBead(b, UnderNozzle);
        Seconds(0.5f);
        Release();
        Assert.True(Controller.isbeadend);
    }

    /// <summary>Runs until the sponge phase has begun (the vacuum's exit and the sponge's entry take 4.2 s).</summary>
    public void ReachSpongePhase()
    {
        FinishBeads();
        Assert.True(Engine.RunUntil(() => Controller.isspongemove, 6 * 60) > 0);
    }
}
