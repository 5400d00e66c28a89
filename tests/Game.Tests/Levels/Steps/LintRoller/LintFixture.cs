/*
 * Sets up a small lint-roller level that tests can drive by finger and by moving objects. The
 * constructor registers the scenes, starts the one at index 1 and steps one frame, so Build has
 * filled the properties by the time Create returns. Tests then aim with Screen, feed the drum with
 * IntoDrum and read its turn with DrumAngle.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.LintRoller;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;
using Spotless.Platform.Services;
using Spotless.Platform.Tweening;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Levels.Steps.LintRoller;

/// <summary>
/// A bare lint-roller level seen from straight above: the two named surfaces side by side (seat on the left, back on
/// the right), a third surface of another name in front, the roller with its sticky drum, lint pieces parked far off,
/// an untagged box, the controller, and the roll hold button placed over the seat. The level sits at scene-list
/// index 1 between two empty scenes, with the loading overlay registered.
/// </summary>
internal sealed class LintFixture : FingerFixture
{
    public static readonly Vector3 RollerStart = new(-1f, 0, 0);
    /// <summary>
    /// The seat plane is centred at x = -1 and the back at x = 1, both 2 by 2, so they meet at x =
    /// 0 and reach from -1 to 1 in z. The third surface starts at z = 2.
    /// </summary>
    public static readonly Vector3 OnSeat = new(-1.5f, 0, 0.5f);
    public static readonly Vector3 OnBack = new(1.2f, 0, -0.4f);
    public static readonly Vector3 OnOther = new(0, 0, 3f);
    /// <summary>No collider lies under this point.</summary>
    public static readonly Vector3 OverNothing = new(0, 0, -3.5f);
    /// <summary>The roll button lies over this point of the seat.</summary>
    public static readonly Vector3 UnderButton = new(-1f, 0, -0.6f);
    /// <summary>
    /// Well outside the three surfaces and the drum's reach, so a piece sticks only after a test
    /// moves it.
    /// </summary>
    public static readonly Vector3 Parked = new(6f, 0, 6f);

    /// <summary>
    /// The properties set by Build are null until the scene is built, hence the null-forgiving
    /// defaults.
    /// </summary>
    public Camera Camera { get; private set; } = null!;
    public sofaScene Controller { get; private set; } = null!;
    public Transform Roller { get; private set; } = null!;
    public GameObject Drum { get; private set; } = null!;
    public TweenAnimation Spin => Drum.GetComponent<TweenAnimation>()!;
    public List<GameObject> Pieces { get; } = new();
    public GameObject Untagged { get; private set; } = null!;
    public HoldButton RollButton { get; private set; } = null!;
    /// <summary>
    /// The cast throws unless the engine's haptics service is the recording one.
    /// </summary>
    public RecordingHaptics Haptics => (RecordingHaptics)Engine.Services.Haptics;

    private LintFixture(int pieces) : base(new Engine(new EngineOptions { RethrowExceptions = true }))
    {
        // Registered before the start, so that the template is there when a scene change asks for
        // it.
        Engine.Resources.Register(LoadingOverlay.Template);
        Engine.Scenes.Add("before", _ => { });
        Engine.Scenes.Add("lint level", scene => Build(scene, pieces));
        Engine.Scenes.Add("after", _ => { });
        Engine.Start(1);
        Engine.Step();
    }

    public static LintFixture Create(int pieces = 3) => new(pieces);

    /// <summary>
    /// The order matters: the roller's mover and the button's placing need the camera, the
    /// controller needs the drum, and the button binds to the controller.
    /// </summary>
    private void Build(Scene scene, int pieceCount)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 8f, 0);
        // A pitch of 90 degrees points the camera straight down from 8 units up.
        cam.transform.localEulerAngles = new Vector3(90, 0, 0);
        Camera = cam.AddComponent<Camera>();

        Surface(scene, LintRollerLayout.SeatSurface, new Vector3(-1, 0, 0));
        Surface(scene, LintRollerLayout.BackSurface, new Vector3(1, 0, 0));
        Surface(scene, "sofa arm", new Vector3(0, 0, 3));

        var roller = scene.CreateObject("roller");
        roller.transform.position = RollerStart;
        // On this layer the pointer's ray passes through the roller and meets the surface beneath
        // it.
        roller.layer = LayerMask.IgnoreRaycast;
        Roller = roller.transform;
        Drum = scene.CreateObject("drum", Roller);
        Drum.transform.localPosition = new Vector3(0, 0.05f, 0);
        Drum.layer = LayerMask.IgnoreRaycast;
        // Direction 0 lays the capsule along x, the axle the drum turns about. Its height includes
        // the round ends, so it reaches 0.2 to either side. As a trigger it notices pieces without
        // pushing them.
        Drum.AddComponent<CapsuleCollider>(c => { c.isTrigger = true; c.direction = 0; c.radius = 0.1f; c.height = 0.4f; });
        Drum.AddComponent<rollerHit>();
        // One full turn a second about x, repeated without end. The linear ease keeps the speed
        // even where one turn runs into the next, and the drum stays still until something starts
        // the tween.
        Drum.AddComponent<TweenAnimation>(t =>
        {
            t.kind = TweenAnimationKind.LocalRotateBy;
            t.endValue = new Vector3(-360, 0, 0);
            t.duration = 1f;
            t.ease = Ease.Linear;
            t.loops = -1;
            t.playOnStart = false;
        });
        roller.AddComponent<rollerMove>(m =>
        {
            m.rollerObj = Roller;
            m.gameCamera = Camera;
            // The mover knows surfaces by name, and "sofa arm" matches neither of these two.
            m.objname1 = LintRollerLayout.SeatSurface;
            m.objname2 = LintRollerLayout.BackSurface;
        });

        for (var i = 0; i < pieceCount; i++)
        {
            var piece = scene.CreateObject("lint " + i);
            piece.tag = rollerHit.StickTag;
            piece.layer = LayerMask.IgnoreRaycast;
            // Pieces lie one unit apart and each is turned 30 degrees further, so piece 2 is at
            // (8, 0, 6) with a turn of 60 degrees. A test can tell them apart by place and by
            // angle.
            piece.transform.position = Parked + new Vector3(i, 0, 0);
            piece.transform.localEulerAngles = new Vector3(0, 30 * i, 0);
            piece.AddComponent<SphereCollider>(c => c.radius = 0.03f);
            Pieces.Add(piece);
        }
        // Has the same collider and layer as a piece, but not the sticky tag, so the tag alone
        // decides the difference.
        Untagged = scene.CreateObject("crumb");
        Untagged.layer = LayerMask.IgnoreRaycast;
        Untagged.transform.position = Parked - new Vector3(2, 0, 0);
        Untagged.AddComponent<SphereCollider>(c => c.radius = 0.03f);

        var machine = scene.CreateObject("machine").AddComponent<AudioSource>(a =>
        {
            a.clip = new AudioClip("motor", 1f);
            a.loop = true;
            a.playOnAwake = false;
        });
        Controller = scene.CreateObject("sofa scene").AddComponent<sofaScene>(c =>
        {
            c.roller1 = Drum;
            c.machineS = machine;
            c.completePart = scene.CreateObject("confetti").AddComponent<ParticleSystem>(p => p.main.playOnAwake = false);
        });

        var canvas = UiKit.Canvas(scene, "HUD", 10);
        // Goes from the world point to the screen and on to canvas units, so the button covers
        // UnderButton as this camera sees it.
        var at = Camera.WorldToScreenPoint(UnderButton);
        var button = UiKit.Panel(canvas, "Roll", Vector2.Zero, canvas.GetComponent<Canvas>()!.FromScreen(new Vector2(at.X, at.Y)), new Vector2(160, 160),
            Color.White, 20, blocksPointer: true);
        RollButton = button.gameObject.AddComponent<HoldButton>()
            .BindPress(Controller, nameof(sofaScene.pressBtn))
            .BindRelease(Controller, nameof(sofaScene.releaseBtn));
    }

    private static void Surface(Scene scene, string name, Vector3 at)
    {
        // The name is what the roller's mover is matched against, so it must be passed exactly.
        var g = scene.CreateObject(name);
        g.transform.position = at;
        g.AddComponent<MeshRenderer>(r => r.mesh = PlaneMesh.Create(2, 2));
        g.AddComponent<MeshCollider>();
    }

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Puts an object where the drum's sticky volume sees it in the next physics step.</summary>
    public void IntoDrum(GameObject thing) => thing.transform.position = Drum.transform.position + new Vector3(0.05f, -0.03f, 0.02f);

    /// <summary>The drum's turn about its axle, in degrees.</summary>
    public float DrumAngle()
    {
        // Follows where the drum's up vector ends in the y-z plane: a turn of 90 degrees about x
        // takes it to +z and reads 90. Results stay within -180 to 180, so whole turns are not
        // counted.
        var up = Vector3.Transform(Axis.Up, Drum.transform.localRotation);
        return MathF.Atan2(up.Z, up.Y) * 180f / MathF.PI;
    }
}
