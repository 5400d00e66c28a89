/*
 * Pins down when a trigger collider reports an enter: once per entry, to both objects, and afresh
 * after the pair has ended. Scenes are built in the EngineFixture.With callback, objects are then
 * moved or toggled, and an engine step makes the overlaps count. Small components record what they
 * hear in lists, which the tests compare afterwards. MakeRoom serves the tests about one ball and
 * one box, while Shape and the static Action fields build the pairs for the table of exact
 * overlaps.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>Writes "own name&lt;-other name" for each trigger enter it hears.</summary>
    public sealed class TriggerLog : Component
    {
        /// <summary>
        /// Replaceable, so that a test can hand in its own list and read it without keeping the
        /// component.
        /// </summary>
        public List<string> Heard = new();
        protected internal override void OnTriggerEnter(Collider other) => Heard.Add($"{name}<-{other.name}");
    }

    /// <summary>
    /// Holds the engine with both objects and their logs; the scene callback in MakeRoom fills in
    /// all but the engine.
    /// </summary>
    private sealed class Room
    {
        public Engine Engine = null!;
        public GameObject Volume = null!, Ball = null!;
        public TriggerLog VolumeLog = null!, BallLog = null!;

        public void MoveBallTo(float x)
        {
            // The ball is placed directly, so it can jump any distance between two steps.
            Ball.transform.position = new Vector3(x, 0, 0);
            // One frame of exactly one physics step.
            Engine.Step(0.02f);
        }
    }

    /// <summary>A 2 x 2 x 2 trigger box at the origin and a ball of radius 0.25 that starts well outside it.</summary>
    private static Room MakeRoom()
    {
        // Created before the engine, because the callback writes the objects into it while the
        // scene is being built.
        var room = new Room();
        room.Engine = EngineFixture.With(s =>
        {
            room.Volume = s.CreateObject("volume");
            room.Volume.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); });
            room.VolumeLog = room.Volume.AddComponent<TriggerLog>();
            room.Ball = s.CreateObject("ball");
            room.Ball.transform.position = new Vector3(-5, 0, 0);
            room.Ball.AddComponent<SphereCollider>(c => c.radius = 0.25f);
            room.BallLog = room.Ball.AddComponent<TriggerLog>();
        });
        return room;
    }

    [Fact]
    public void Enter_fires_once_per_entry_on_both_objects_and_again_after_leaving()
    {
        var room = MakeRoom();
        // The box's face is at -1 and the ball's radius is 0.25. At -1.5 the gap is 0.5, so
        // nothing touches; at -1.1 it is 0.1, which is the entry. At 1.1 the ball still reaches
        // back over the far face, so the pair has lasted throughout.
        foreach (var x in new[] { -3f, -1.5f, -1.1f, -0.5f, 0f, 0.5f, 1.1f }) room.MoveBallTo(x);
        Assert.Equal(new[] { "volume<-ball" }, room.VolumeLog.Heard);
        Assert.Equal(new[] { "ball<-volume" }, room.BallLog.Heard);

        room.MoveBallTo(1.3f); // left: 1.3 - 0.25 is past the face at 1
        room.MoveBallTo(0.9f);
        Assert.Equal(new[] { "volume<-ball", "volume<-ball" }, room.VolumeLog.Heard);
    }

    [Fact]
    public void A_disabled_collider_or_inactive_object_never_enters_and_a_collider_enabled_inside_enters_then()
    {
        var room = MakeRoom();
        var ballCollider = room.Ball.GetComponent<SphereCollider>()!;
        ballCollider.enabled = false;
        // The last two places are inside the box, so only the disabled collider keeps the log
        // empty.
        foreach (var x in new[] { -2f, -0.5f, 0f }) room.MoveBallTo(x);
        Assert.Empty(room.VolumeLog.Heard);

        ballCollider.enabled = true;
        // The pair begins on the first step after enabling, although the ball was inside already
        // and did not cross a face.
        room.MoveBallTo(0.1f);
        Assert.Single(room.VolumeLog.Heard);

        room.Ball.SetActive(false);
        // This step runs while the ball is inactive, and it must add nothing. The totals of two
        // below are the earlier enter plus the one after reactivation.
        room.MoveBallTo(0.2f);
        room.Ball.SetActive(true);
        room.MoveBallTo(0.3f);
        Assert.Equal(2, room.VolumeLog.Heard.Count);
        Assert.Equal(2, room.BallLog.Heard.Count);
    }

    [Fact]
    public void A_handler_that_switches_the_other_collider_off_ends_the_pair()
    {
        Engine engine = null!;
        var parts = new List<GameObject>();
        var caught = new List<string>();
        engine = EngineFixture.With(s =>
        {
            var v = s.CreateObject("catcher");
            v.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(4, 4, 4); });
            v.AddComponent<Catcher>(c => c.Caught = caught);
            for (var i = 0; i < 3; i++)
            {
                var p = s.CreateObject("Part");
                // Gives x = -1, 0 and 1, all well within the catcher's box, which reaches from -2
                // to 2, so the three enters fall due together.
                p.transform.position = new Vector3(i - 1, 0, 0);
                p.AddComponent<SphereCollider>(c => c.radius = 0.2f);
                parts.Add(p);
            }
        });
        engine.Step(0.02f);
        // The second step would expose a part that is reported again after its collider was
        // switched off.
        engine.Step(0.02f);
        Assert.Equal(3, caught.Count);
        Assert.All(parts, p => Assert.False(p.GetComponent<SphereCollider>()!.enabled));
    }

    /// <summary>
    /// Disables the collider it has just been told about, so the set of live colliders changes
    /// while enters are still being delivered.
    /// </summary>
    public sealed class Catcher : Component
    {
        public List<string> Caught = null!;
        protected internal override void OnTriggerEnter(Collider other)
        {
            other.enabled = false;
            Caught.Add(other.name);
        }
    }

    /// <summary>
    /// Sets position and rotation (in degrees) before add attaches the collider, so the collider is
    /// created in its final pose.
    /// </summary>
    private static GameObject Shape(Scene s, string name, Vector3 at, Vector3 euler, Action<GameObject> add)
    {
        var g = s.CreateObject(name);
        g.transform.position = at;
        g.transform.localEulerAngles = euler;
        add(g);
        return g;
    }

    /// <summary>
    /// Takes the collider's default size, which the distances in the overlap cases treat as one
    /// unit per side.
    /// </summary>
    private static readonly Action<GameObject> UnitBox = g => g.AddComponent<BoxCollider>();
    private static readonly Action<GameObject> SmallBall = g => g.AddComponent<SphereCollider>(c => c.radius = 0.2f);
    private static readonly Action<GameObject> Stick = g => g.AddComponent<CapsuleCollider>(c => { c.radius = 0.1f; c.height = 2f; });

    /// <summary>
    /// One thin triangle climbing from (0, -1) to (1, 1), so its bounds are a wide rectangle that
    /// it leaves almost empty.
    /// </summary>
    private static readonly Action<GameObject> Sliver = g =>
    {
        var mesh = new Spotless.Platform.Rendering.Mesh("sliver")
        {
            vertices = new[] { new Vector3(0, -1, 0), new Vector3(1, 1, 0), new Vector3(1.01f, 1, 0) },
        };
        mesh.triangles = new[] { 0, 1, 2 };
        g.AddComponent<MeshCollider>(c => c.sharedMesh = mesh);
    };

    /// <summary>
    /// Each name must be spelt exactly as in the switch of the test below; a name without a match
    /// would put no second shape in the scene.
    /// </summary>
    public static TheoryData<string, bool> OverlapCases => new()
    {
        { "ball beside a turned box's corner, inside its bounds", false },
        { "ball touching a turned box's corner", true },
        { "turned boxes whose bounds overlap but faces do not", false },
        { "turned boxes edge into face", true },
        { "capsule passing a box's edge", false },
        { "capsule crossing a box's edge", true },
        { "mesh overlaps by its bounds, not its triangles", true },
        { "mesh bounds beside the box", false },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlaps_are_exact_for_turned_shapes(string name, bool overlaps)
    {
        var diagonal = MathF.Sqrt(0.5f); // half the diagonal of a unit box's face
        var log = new List<string>();
        var engine = EngineFixture.With(s =>
        {
            // Turned 45 degrees about y, the unit box points a vertical edge along x at 0.707, and
            // its faces satisfy |x| + |z| = 0.707.
            var trigger = Shape(s, "trigger", Vector3.Zero, new Vector3(0, 45, 0), g =>
            {
                g.AddComponent<BoxCollider>(c => c.isTrigger = true);
                g.AddComponent<TriggerLog>(t => t.Heard = log);
            });
            _ = trigger;
            switch (name)
            {
                case "ball beside a turned box's corner, inside its bounds":
                    // The centre is inside the bounds of 0.707, but (1.2 - 0.707) / 1.414 = 0.35
                    // from the nearest face, more than the radius of 0.2.
                    Shape(s, "other", new Vector3(0.6f, 0, 0.6f), default, SmallBall); break;
                case "ball touching a turned box's corner":
                    // The corner is 0.15 away, less than the radius of 0.2.
                    Shape(s, "other", new Vector3(diagonal + 0.15f, 0, 0), default, SmallBall); break;
                case "turned boxes whose bounds overlap but faces do not":
                    // Along the shared face normal the centres are (1.257 + 0.52) / 1.414 = 1.26
                    // apart, and two unit boxes need 1 or less to touch. The bounds do overlap, as
                    // 1.257 is less than 1.414.
                    Shape(s, "other", new Vector3(diagonal + 0.55f, 0, 0.52f), new Vector3(0, 45, 0), UnitBox); break;
                case "turned boxes edge into face":
                    // The straight box begins at x = 0.657, so the turned box's edge at 0.707
                    // reaches 0.05 into it.
                    Shape(s, "other", new Vector3(diagonal + 0.45f, 0, 0), default, UnitBox); break;
                case "capsule passing a box's edge":
                    // The gap of 0.15 is wider than the stick's radius of 0.1; the next case
                    // narrows it to 0.05.
                    Shape(s, "other", new Vector3(diagonal + 0.15f, 0, 0), default, Stick); break;
                case "capsule crossing a box's edge":
                    Shape(s, "other", new Vector3(diagonal + 0.05f, 0, 0), default, Stick); break;
                // Within the box's height the triangle comes closest at y = -0.5, where x is 0.75,
                // just past the edge at 0.707. Its bounds start at x = 0.5, so the expected enter
                // comes from them.
                case "mesh overlaps by its bounds, not its triangles":
                    // A thin diagonal sliver whose bounds reach the box while the triangle itself stays clear of it.
                    Shape(s, "other", new Vector3(0.5f, 0, 0), default, Sliver); break;
                case "mesh bounds beside the box":
                    // The bounds now start at x = 1.007, past the edge at 0.707.
                    Shape(s, "other", new Vector3(diagonal + 0.3f, 0, 0), default, Sliver); break;
            }
        });
        engine.Step(0.02f);
        Assert.Equal(overlaps, log.Count > 0);
    }

    /// <summary>
    /// Both callbacks write to one list, which makes their order visible.
    /// </summary>
    private sealed class StartThenTrigger : Component
    {
        public List<string> Order = new();
        protected internal override void Start() => Order.Add("start");
        protected internal override void OnTriggerEnter(Collider other) => Order.Add("trigger");
    }

    [Fact]
    public void An_object_inside_a_trigger_when_the_scene_loads_starts_before_it_hears_the_enter()
    {
        StartThenTrigger probe = null!;
        var engine = EngineFixture.With(s =>
        {
            var volume = s.CreateObject("volume");
            volume.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2, 2, 2); });
            probe = volume.AddComponent<StartThenTrigger>();
            s.CreateObject("inside").AddComponent<SphereCollider>(c => c.radius = 0.25f);
        });

        // A single step has to deliver both Start and the enter; nothing moves beforehand.
        engine.Step(0.02f);

        Assert.Equal(new[] { "start", "trigger" }, probe.Order);
    }

    /// <summary>
    /// The third description is not matched by its text but takes the switch's default arm, which
    /// toggles the trigger volume.
    /// </summary>
    [Theory]
    [InlineData("the ball's object goes inactive and active again")]
    [InlineData("the ball's collider is switched off and on again")]
    [InlineData("the trigger's object goes inactive and active again")]
    public void A_collider_that_leaves_the_world_inside_a_trigger_and_comes_back_between_two_steps_enters_afresh(string how)
    {
        var room = MakeRoom();
        room.MoveBallTo(0f);
        Assert.Single(room.VolumeLog.Heard);

        // Out and back within one frame with no physics step between: only leaving the world can end the pair.
        Action<bool> toggle = how switch
        {
            "the ball's object goes inactive and active again" => on => room.Ball.SetActive(on),
            "the ball's collider is switched off and on again" => on => room.Ball.GetComponent<SphereCollider>()!.enabled = on,
            _ => on => room.Volume.SetActive(on),
        };
        toggle(false);
        toggle(true);
        room.MoveBallTo(0.1f);

        Assert.Equal(["volume<-ball", "volume<-ball"], room.VolumeLog.Heard);
        Assert.Equal(["ball<-volume", "ball<-volume"], room.BallLog.Heard);
    }
}
