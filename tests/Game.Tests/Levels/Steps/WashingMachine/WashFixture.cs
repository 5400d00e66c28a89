using System.Numerics;
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.Services;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

/// <summary>
/// A bare washing-machine level: two handles, a Done object, four tools with their drag, limiter and finger events
/// bound as the level binds them, four effects with disabled painters, the two bursts, four looping sounds and a
/// camera. It sits at scene-list index 1 between two empty scenes, with the loading overlay registered; haptics
/// are recorded with the game time they came at.
/// </summary>
internal sealed class WashFixture : FingerFixture
{
    public const int LevelIndex = 1;
    public static readonly (string press, string release)[] Bindings =
    {
        (nameof(cleanScript.pressWaterM1), nameof(cleanScript.waterUpM1)),
        (nameof(cleanScript.playSoapPart), nameof(cleanScript.stopSoapPart)),
        (nameof(cleanScript.mixSoap), nameof(cleanScript.stopmixSoap)),
        (nameof(cleanScript.playWater2), nameof(cleanScript.stopWater2)),
    };

    public cleanScript Controller { get; private set; } = null!;
    public TimedHaptics Haptics { get; } = new();

    public ParticleSystem[] Effects => new[] { Controller.waterp1, Controller.soap, Controller.soapMixer, Controller.water2 };
    public LinePainter Painter(int step) => Effects[step].gameObject.GetComponent<LinePainter>()!;
    public GameObject Tool(int step) => Controller.machine[step];

    // The press lands away from any UI.
    private WashFixture() : base(new Engine(new EngineOptions { RethrowExceptions = true }), pressAt: new Vector2(200, 300))
    {
        Haptics.Engine = Engine;
        Engine.Services.Haptics = Haptics;
        Engine.Resources.Register(LoadingOverlay.Template);
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("wash level", Build);
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(LevelIndex);
        Engine.Step();
    }

    public static WashFixture Create() => new();

    private void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 0, -6);
        cam.AddComponent<Camera>();

        var sounds = scene.CreateObject("sounds");
        var done = scene.CreateObject("done");
        done.SetActive(false);
        Controller = scene.CreateObject("controller").AddComponent<cleanScript>(c =>
        {
            c.handle1 = scene.CreateObject("handle1");
            c.handle2 = scene.CreateObject("handle2");
            c.done = done;
            c.completePart = Effect(scene, "complete");
            c.activityPart = Effect(scene, "activity");
            c.waterS = Sound(sounds);
            c.machineS = Sound(sounds);
            c.bubbleS = Sound(sounds);
            c.machine3S = Sound(sounds);
        });
        var rig = scene.CreateObject("rig").transform;
        var tools = new GameObject[4];
        var effects = new ParticleSystem[4];
        for (var k = 0; k < 4; k++)
        {
            var tool = scene.CreateObject("tool " + k, rig);
            tool.AddComponent<DragTranslator>();
            tool.AddComponent<LocalPositionLimiter>().Limit(new Vector3(-1, -1, 0), new Vector3(1, 1, 0));
            tool.AddComponent<FingerDownEvent>().Bind(Controller, Bindings[k].press);
            tool.AddComponent<FingerUpEvent>().Bind(Controller, Bindings[k].release);
            effects[k] = Effect(scene, "effect " + k, tool.transform);
            effects[k].gameObject.AddComponent<LinePainter>(p => p.enabled = false);
            if (k > 0) tool.SetActive(false);
            tools[k] = tool;
        }
        Controller.machine = tools;
        (Controller.waterp1, Controller.soap, Controller.soapMixer, Controller.water2) = (effects[0], effects[1], effects[2], effects[3]);
    }

    private static ParticleSystem Effect(Scene scene, string name, Transform? parent = null) =>
        scene.CreateObject(name, parent).AddComponent<ParticleSystem>(p =>
        {
            p.main.playOnAwake = false;
            p.main.loop = true;
        });

    private static AudioSource Sound(GameObject on) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = new AudioClip("test", 1f);
        a.loop = true;
        a.playOnAwake = false;
    });

    /// <summary>Plays the current step the way a player does: a short press, the wait for Done, and the tap on Done.</summary>
    public void FinishStep()
    {
        Press();
        Release();
        Assert.True(Engine.RunUntil(() => Controller.done.activeSelf, 11 * 60) > 0, "Done never showed");
        Controller.clickDone();
        Frames(1);
    }

    /// <summary>The light impacts played so far, by the game time they came at.</summary>
    public sealed class TimedHaptics : IHapticsService
    {
        public Engine? Engine { get; set; }
        public List<float> LightAt { get; } = new();
        public List<HapticImpact> Played { get; } = new();

        public void Play(HapticImpact impact)
        {
            Played.Add(impact);
            if (impact == HapticImpact.Light) LightAt.Add(Engine?.Time.time ?? float.NaN);
        }

        public void PlayContinuous(float intensity, float sharpness, float durationSeconds) { }
    }
}
