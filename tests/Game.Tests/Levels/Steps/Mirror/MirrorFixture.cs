using System.Numerics;
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;
using Spotless.Platform.Tweening;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Levels.Steps.Mirror;

/// <summary>
/// A bare mirror level: the controller, three plain tools with their drag, limiter and finger events, the spray
/// bottle's handle with its yoyo tween, a hint object, the progress and Done images, effects, sounds and a camera.
/// The level sits at scene-list index 1 between two empty scenes, with the loading overlay registered.
/// </summary>
internal sealed class MirrorFixture : FingerFixture
{
    public static readonly Vector3[] Starts = { new(0, 1, 0), new(0.2f, 1, 0), new(-0.2f, 1, 0) };

    public mirrorScene Controller { get; private set; } = null!;
    public GameObject[] Tools => Controller.tools;

    private MirrorFixture() : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        Engine.Resources.Register(LoadingOverlay.Template);
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("mirror level", Build);
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
    }

    /// <summary>The level loaded; its start handlers run with the first frame.</summary>
    public static MirrorFixture Create() => new();

    private void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 1, -3);
        cam.AddComponent<Camera>();

        var holder = scene.CreateObject("controller");
        Controller = holder.AddComponent<mirrorScene>();
        var tools = new GameObject[3];
        string[][] bindings = { new[] { "pressDown", "fingerUp" }, new[] { "tool2Down", "tool2Up" }, new[] { "tool3Down", "tool3Up" } };
        for (var i = 0; i < 3; i++)
        {
            var tool = scene.CreateObject("tool " + i);
            tool.transform.localPosition = Starts[i];
            tool.AddComponent<DragTranslator>();
            tool.AddComponent<LocalPositionLimiter>(l => l.Limit(new Vector3(-1, 0, 0), new Vector3(1, 2, 0)));
            tool.AddComponent<FingerDownEvent>(e => e.Bind(Controller, bindings[i][0]));
            tool.AddComponent<FingerUpEvent>(e => e.Bind(Controller, bindings[i][1]));
            if (i > 0) tool.SetActive(false);
            tools[i] = tool;
        }
        var handle = scene.CreateObject("handle", tools[0].transform);
        handle.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalRotate;
            a.endValue = new Vector3(-30, 0, 0);
            a.duration = 0.2f;
            a.loops = -1;
            a.loopType = LoopType.Yoyo;
            a.ease = Ease.Linear;
            a.playOnStart = false;
        });
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        Image UiImage(string name, bool on) => scene.CreateObject(name, canvas.transform).AddComponent<Image>(i => i.enabled = on);
        var sounds = scene.CreateObject("sounds");
        AudioSource Sound() => sounds.AddComponent<AudioSource>(a => { a.clip = new AudioClip("test", 1f); a.loop = true; a.playOnAwake = false; });
        ParticleSystem Effect(string name) => scene.CreateObject(name).AddComponent<ParticleSystem>(p => p.main.playOnAwake = false);

        Controller.tools = tools;
        Controller.handle = handle;
        Controller.pai = scene.CreateObject("pai");
        Controller.amount = UiImage("amount", true);
        Controller.amount.fillAmount = 0f;
        Controller.doneBtn = UiImage("done", false);
        Controller.water = Effect("water");
        Controller.dust1 = Effect("dust1");
        Controller.dust2 = Effect("dust2");
        Controller.activityPart = Effect("activity");
        Controller.completePart = Effect("complete");
        Controller.sprayS = Sound();
        Controller.machine2S = Sound();
        Controller.cleanS = Sound();
    }

    public bool DoneShown => Controller.doneBtn.enabled;
    public TweenAnimation HandleTween => Controller.handle.GetComponent<TweenAnimation>()!;

    /// <summary>Shows the Done button the way the level does and presses it.</summary>
    public void Done()
    {
        Controller.doneBtn.enabled = true;
        Controller.clickDone();
        Frames(1);
    }

    /// <summary>Brings the squeegee into play (two Done presses) and gives it its first press and release.</summary>
    public void ReachSqueegee()
    {
        Frames(1);
        Done();
        Done();
        Press();
        Release();
    }
}
