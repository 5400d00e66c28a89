using System.Numerics;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Services;
using Spotless.Platform.Touch;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

/// <summary>
/// A bare toilet level: the handler with its cue sound, a bottle, brush and shower with their sounds and effects, a
/// camera on a follow constraint, and a 40 x 25 dirt layer whose reading a test sets exactly. The level sits at
/// scene-list index 1 between two empty scenes. Frames are 0.02 s by default, so each runs one physics step.
/// </summary>
internal sealed class ToiletFixture : FingerFixture
{
    public const float StepSeconds = 0.02f;
    private const int DirtWidth = 40, DirtHeight = 25;

    public ToiletHandler Handler { get; private set; } = null!;
    public GameObject Bottle { get; private set; } = null!;
    public GameObject Brush { get; private set; } = null!;
    public GameObject Shower { get; private set; } = null!;
    public GameObject Cam { get; private set; } = null!;
    public GameObject Dirty { get; private set; } = null!;
    public ParticleSystem Liquid { get; private set; } = null!;
    public ParticleSystem Water { get; private set; } = null!;
    public ParticleSystem Bubbles { get; private set; } = null!;
    public CoverageCounter Counter { get; private set; } = null!;
    public PaintTexture Paint { get; private set; } = null!;
    public StringWriter Terminal { get; }
    public List<string> Haptics => ((RecordingHaptics)Engine.Services.Haptics).Played;
    public AudioSource BottleSound => Bottle.GetComponent<AudioSource>()!;
    public AudioSource BrushSound => Brush.GetComponent<AudioSource>()!;
    public AudioSource ShowerSound => Shower.GetComponent<AudioSource>()!;
    public AudioSource Cue => Handler.GetComponent<AudioSource>()!;
    public TweenAnimation Scrub => Brush.GetComponent<TweenAnimation>()!;

    private ToiletFixture(float startRatio) : this(new StringWriter(), startRatio) { }

    private ToiletFixture(StringWriter terminal, float startRatio)
        : base(new Engine(new EngineOptions { RethrowExceptions = true, Console = terminal }), pressAt: new Vector2(320, 480), frameSeconds: StepSeconds)
    {
        Terminal = terminal;
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("toilet level", Build);
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
        SetRatio(startRatio);
    }

    /// <summary>A level just built (its start handlers run in the first frame) whose bowl reads <paramref name="startRatio"/>.</summary>
    public static ToiletFixture Create(float startRatio = 0.2f) => new(startRatio);

    /// <summary>A level past its first second, with the handling on and nothing pressed.</summary>
    public static ToiletFixture Handling(float startRatio = 0.2f)
    {
        var f = new ToiletFixture(startRatio);
        f.Seconds(ToiletLayout.HandlingDelay + 0.04f);
        Assert.True(f.Handler.HandlingOn);
        return f;
    }

    private void Build(Scene scene)
    {
        Cam = scene.CreateObject("Main Camera");
        Cam.tag = "MainCamera";
        Cam.transform.position = new Vector3(0, 10, -10);
        Cam.AddComponent<Camera>();
        var anchor = scene.CreateObject("anchor");
        Cam.AddComponent<FollowConstraint>(c =>
        {
            c.AddSource(anchor.transform, 1f);
            c.translationOffset = new Vector3(0, 10, -10);
        });

        Dirty = scene.CreateObject("dirt");
        Dirty.AddComponent<MeshRenderer>(r => { r.mesh = PlaneMesh.Create(4, 4); r.material = new Material("dirt", Color.White); });
        Dirty.AddComponent<PaintSurface>();
        Paint = Dirty.AddComponent<PaintTexture>(t => { t.width = DirtWidth; t.height = DirtHeight; });
        Counter = Dirty.AddComponent<CoverageCounter>();

        Bottle = scene.CreateObject("bottle");
        Bottle.transform.position = new Vector3(0, 3, 0);
        Sound(Bottle);
        Liquid = Effect(scene, "liquid", Bottle.transform);

        Brush = scene.CreateObject("brush");
        Brush.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = new Vector3(1, 0, 0);
            a.relative = true;
            a.duration = 0.2f;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.playOnStart = false;
        });
        Sound(Brush);
        Brush.SetActive(false);

        Shower = scene.CreateObject("shower");
        Sound(Shower);
        Water = Effect(scene, "water", Shower.transform);
        Shower.SetActive(false);

        Bubbles = scene.CreateObject("bubbles").AddComponent<ParticleSystem>();
        Bubbles.gameObject.SetActive(false);

        var handler = scene.CreateObject("toilet");
        handler.AddComponent<AudioSource>(a => { a.clip = new AudioClip("cue", 0.3f); a.playOnAwake = false; });
        Handler = handler.AddComponent<ToiletHandler>(h =>
        {
            h.Bottle = Bottle;
            h.Brush = Brush;
            h.Shower = Shower;
            h.Cam = Cam;
            h.Dirty = Dirty;
            h.Bubbles = Bubbles;
            h.liquidPS = Liquid;
            h.ShowerPS = Water;
        });
    }

    private static void Sound(GameObject on) => on.AddComponent<AudioSource>(a =>
    {
        a.clip = new AudioClip("loop", 1f);
        a.loop = true;
        a.enabled = false;
    });

    private static ParticleSystem Effect(Scene scene, string name, Transform parent)
    {
        var g = scene.CreateObject(name, parent);
        var ps = g.AddComponent<ParticleSystem>();
        g.SetActive(false);
        return ps;
    }

    /// <summary>Makes the bowl read exactly <paramref name="ratio"/> (counted texels over all) and checks it does.</summary>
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

    /// <summary>Holds through <paramref name="steps"/> physics steps (the press's own frame included), then lifts.</summary>
    public void HoldSteps(int steps)
    {
        Press();
        Frames(steps - 1);
        Release();
    }

    public int Count(string haptic) => Haptics.Count(h => h.StartsWith(haptic, StringComparison.Ordinal));

    /// <summary>Ends the bottle phase by a reading above the goal, then lifts the reading back.</summary>
    public void ReachScrub()
    {
        SetRatio(0.4f);
        Frames(1);
        Assert.True(Handler.BrushOut);
        SetRatio(0.3f);
    }

    /// <summary>Scrubs 251 steps, so the shower is out and its goal armed.</summary>
    public void ReachRinse()
    {
        ReachScrub();
        HoldSteps(ToiletLayout.ScrubGoal + 1);
        Frames(1);
        Assert.True(Handler.RinseArmed);
    }
}
