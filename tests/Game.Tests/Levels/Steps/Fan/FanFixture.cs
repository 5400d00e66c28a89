using System.Numerics;
using Spotless.Game.Levels.Steps.Fan;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Services;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Fan;

/// <summary>
/// A bare fan level: a camera rig with its dragger, the gun on the rig's right or left with the air stream blowing
/// along +z, a rotor "fan1" (a flat box on a rigid body) 3 units ahead, and clumps of dust, each with its own
/// material, that a test may put in the stream's way. The level sits at scene-list index 1 between two empty scenes,
/// with the loading overlay registered.
/// </summary>
internal sealed class FanFixture : FingerFixture
{
    public const int Clumps = 12;
    /// <summary>A clump here sits in the stream, in front of the rotor.</summary>
    public static readonly Vector3 InStream = new(0, 0, 2f);
    public static readonly Vector3 OutOfStream = new(0, 5f, 2f);

    public fanScene Controller { get; private set; } = null!;
    public hitPart Hits { get; private set; } = null!;
    public GameObject Rig { get; private set; } = null!;
    public GameObject Gun { get; private set; } = null!;
    public GameObject Stream { get; private set; } = null!;
    public Rigidbody Rotor { get; private set; } = null!;
    public List<GameObject> Dust { get; } = new();
    public Template Puff { get; private set; } = null!;
    public List<string> Haptics => ((RecordingHaptics)Engine.Services.Haptics).Played;

    private FanFixture(float gunX, bool streamActive) : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        Engine.Resources.Register(LoadingOverlay.Template);
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("fan level", scene => Build(scene, gunX, streamActive));
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
        Engine.Step();
    }

    /// <summary>A started level; the gun sits at local x <paramref name="gunX"/> on the rig.</summary>
    public static FanFixture Create(float gunX = 0.3f, bool streamActive = true) => new(gunX, streamActive);

    private void Build(Scene scene, float gunX, bool streamActive)
    {
        Rig = scene.CreateObject("rig");
        Rig.transform.localPosition = new Vector3(0, 0, -1f);
        Rig.AddComponent<CameraDragger>(d => (d.clampX, d.minX, d.maxX) = (true, -1, 1));
        var camera = scene.CreateObject("Main Camera", Rig.transform);
        camera.tag = "MainCamera";
        camera.AddComponent<Camera>();
        var camPos = scene.CreateObject("camPos");

        Gun = scene.CreateObject("gun", Rig.transform);
        Gun.transform.localPosition = new Vector3(gunX, 0, 1f);
        Stream = scene.CreateObject("stream", Gun.transform);
        // Straight down the middle from x 0, whichever side the gun is on.
        Stream.transform.position = Vector3.Zero;
        var air = Stream.AddComponent<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 12f;
            p.main.startLifetime = 1f;
            p.shape.angle = 1f;
            p.shape.radius = 0.01f;
            p.emission.rateOverTime = 120f;
            p.collision.enabled = true;
        });
        Puff = new Template("puff", root => root.AddComponent<ParticleSystem>(p => p.main.duration = 0.2f));
        var sounds = scene.CreateObject("sounds");
        Hits = Stream.AddComponent<hitPart>(h =>
        {
            h.myPart = Puff;
            h.hitS = Sound(sounds, loop: false);
        });
        if (!streamActive) Stream.SetActive(false);

        var rotor = scene.CreateObject(FanLayout.Rotor);
        rotor.transform.position = new Vector3(0, 0, 3f);
        rotor.AddComponent<BoxCollider>(b => b.size = new Vector3(2, 2, 0.1f));
        Rotor = rotor.AddComponent<Rigidbody>(b => b.angularDrag = 0.5f);

        for (var i = 0; i < Clumps; i++)
        {
            var clump = scene.CreateObject("dust");
            clump.tag = FanLayout.DustTag;
            clump.transform.position = OutOfStream + new Vector3(i * 0.5f, 0, 0);
            clump.AddComponent<MeshRenderer>(r => r.material = new Material("dust " + i, Color.White));
            clump.AddComponent<SphereCollider>(c => c.radius = 0.1f);
            Dust.Add(clump);
        }

        Controller = scene.CreateObject("controller").AddComponent<fanScene>(c =>
        {
            c.myPart = air;
            c.completePart = scene.CreateObject("complete").AddComponent<ParticleSystem>(p => p.main.playOnAwake = false);
            c.gun = Gun;
            c.cam = Rig;
            c.camPos = camPos.transform;
            c.airS = Sound(sounds, loop: true);
            c.hitS = Hits.hitS;
        });
    }

    private static AudioSource Sound(GameObject on, bool loop) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = new AudioClip("test", 1f);
        a.loop = loop;
        a.playOnAwake = false;
    });

    /// <summary>Knocks off the first <paramref name="n"/> clumps directly, as hits of the stream would, between two frames.</summary>
    public void Knock(int n, int from = 0)
    {
        foreach (var clump in Dust.Skip(from).Take(n)) Hits.Hit(clump);
    }
}
