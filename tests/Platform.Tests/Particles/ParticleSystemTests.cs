/*
 * Runs particle effects frame by frame and checks emission, lifetime, looks, spawned copies,
 * collisions and memory use. Scenes are built through Effect or a Template, the engine is stepped
 * a known number of frames at 60 a second, and particle counts are compared with what rate, bursts
 * and lifetime add up to. StreamAtWall sets up the collision tests, where a hit reaches both the
 * collided event and a HitLog component on the same object. The allocation tests warm everything
 * up first, then compare the thread's allocated bytes before and after a run of frames.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Particles;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the
/// allocation measurements apart.
/// </summary>
[Collection(AllocationRuns.Name)]
public class ParticleSystemTests
{
    public sealed class HitLog : Component
    {
        public List<string> Hits = new();
        /// <summary>
        /// Called on components of the effect's own object, once per particle that hits; other is
        /// the object that was struck.
        /// </summary>
        protected internal override void OnParticleCollision(GameObject other) => Hits.Add(other.name);
    }

    private static ParticleSystem Effect(Scene s, string name, Action<ParticleSystem> setup, Transform? parent = null)
    {
        var g = s.CreateObject(name, parent);
        // The setup runs before the component is enabled, so settings such as playOnAwake are in
        // place when it would start to play.
        return g.AddComponent(setup);
    }

    [Fact]
    public void Rate_and_bursts_emit_per_cycle_and_stop_lets_particles_finish()
    {
        ParticleSystem ps = null!;
        var engine = EngineFixture.With(s => ps = Effect(s, "fx", p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 30f;
            p.emission.AddBurst(0f, 10);
        }));
        engine.RunFrames(15); // a quarter second: the burst and about 7 from the rate, none dead yet
        // At 0.25 s the burst gives 10 and the rate 30 * 0.25 = 7.5.
        Assert.InRange(ps.particleCount, 16, 18);
        engine.RunFrames(60); // one cycle later, a second burst has fired; steady state is 15 from the rate
        // At 1.25 s the rate holds 30 * 0.5 = 15 alive, and the 10 from the burst at 1 s are only
        // 0.25 s old: about 25.
        Assert.InRange(ps.particleCount, 22, 28);

        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        var left = ps.particleCount;
        engine.RunFrames(10);
        // Ten frames after Stop the oldest particles have died and none replace them, but the last
        // burst, about 0.42 s old, is still there.
        Assert.InRange(ps.particleCount, 1, left - 1);
        engine.RunFrames(25);
        // 35 frames are 0.58 s, longer than the 0.5 s lifetime, so even a particle born just
        // before Stop has ended.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Play_and_stop_reach_child_effects_and_new_particles_take_the_start_colour()
    {
        ParticleSystem parent = null!, child = null!;
        var engine = EngineFixture.With(s =>
        {
            parent = Effect(s, "spray", p => p.main.playOnAwake = false);
            child = Effect(s, "drops", p => p.main.playOnAwake = false, parent.transform);
        });
        parent.startColor = Color.Red;
        parent.Play();
        // Only the parent was told to play, and neither effect starts by itself, so the child can
        // be playing only because the call was passed down.
        Assert.True(child.isPlaying);
        engine.RunFrames(6);
        Assert.All(parent.particles.ToArray(), p => Assert.Equal(Color.Red, p.color));
        parent.Stop();
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void Size_and_colour_change_over_life_and_gravity_pulls_down()
    {
        ParticleSystem ps = null!;
        var engine = EngineFixture.With(s => ps = Effect(s, "puff", p =>
        {
            p.main.startLifetime = 1f;
            p.main.startSpeed = 0f;
            p.main.startSize = 2f;
            p.main.gravityModifier = 1f;
            // No particles come from the rate, so the one from Emit is at index 0.
            p.emission.rateOverTime = 0;
            p.overLifetime.sizeEnabled = true;
            p.overLifetime.sizeEnd = 0f;
            p.overLifetime.colorEnabled = true;
            p.overLifetime.colorEnd = Color.White.WithAlpha(0);
        }));
        ps.Emit(1);
        engine.RunFrames(30);
        var p = ps.particles[0];
        // 30 frames are half of the one-second life: size is halfway from 2 to 0 and alpha halfway
        // from 1 to 0. One decimal place absorbs a frame of difference. Under gravity of 9.81 the
        // speed is then about 4.9 and the fall about 1.2, which the limits below allow for.
        Assert.Equal(1f, p.size, 1);
        Assert.Equal(0.5f, p.color.a, 1);
        Assert.True(p.velocity.Y < -4f && p.position.Y < -1f, $"{p.position} {p.velocity}");
    }

    [Fact]
    public void A_spawned_copy_plays_and_removes_itself_when_done()
    {
        var engine = EngineFixture.With(_ => { });
        var template = new Template("puff", root => root.AddComponent<ParticleSystem>(p =>
        {
            p.main.duration = 0.2f;
            p.main.startLifetime = 0.3f;
            p.emission.rateOverTime = 0;
            p.emission.AddBurst(0, 5);
        }));
        // The template leaves loop unset, and effects repeat by default, as the second burst in
        // the rate test shows. A spawned copy must still end after one cycle, or it would never be
        // removed.
        var copy = engine.Particles.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        engine.Step();
        Assert.Equal(5, copy.GetComponent<ParticleSystem>()!.particleCount);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        // The burst is gone after 0.3 s; 40 frames are 0.67 s, which leaves time for the removal.
        engine.RunFrames(40);
        Assert.False(copy.Exists());
    }

    private static Template PuffWithTrail(float trailLifetime) => new("puff", root =>
    {
        root.AddComponent<ParticleSystem>(p =>
        {
            p.main.duration = 0.2f;
            p.main.startLifetime = 0.3f;
            p.emission.rateOverTime = 0;
            p.emission.AddBurst(0, 5);
        });
        // The trail hangs under the root, so it belongs to the spawned copy and goes away with it.
        // Its lifetime decides how long the copy has to outlast the root's own particles.
        root.Scene.CreateObject("trail", root.transform).AddComponent<ParticleSystem>(p =>
        {
            p.main.duration = 0.2f;
            p.main.startLifetime = trailLifetime;
            p.emission.rateOverTime = 0;
            p.emission.AddBurst(0, 3);
        });
    });

    [Fact]
    public void A_spawned_copy_stays_while_a_child_effect_still_has_particles()
    {
        var engine = EngineFixture.With(_ => { });
        var copy = engine.Particles.Spawn(PuffWithTrail(trailLifetime: 1f), Vector3.Zero, Quaternion.Identity);
        engine.RunFrames(40); // the root's particles are gone, the trail's are not
        Assert.True(copy.Exists());
        Assert.Equal(0, copy.GetComponent<ParticleSystem>()!.particleCount);
        // 70 frames in all are 1.17 s, just past the trail's one-second life.
        engine.RunFrames(30);
        Assert.False(copy.Exists());
    }

    [Theory]
    [InlineData(true)]   // set up before it is enabled, as scene data would
    [InlineData(false)]  // set up once it already plays with the defaults, then played at an event
    public void A_first_play_of_confetti_sizes_the_store_once_and_plays_without_allocating(bool setUpFirst)
    {
        ParticleSystem ps = null!;
        void Confetti(ParticleSystem p)
        {
            p.main.playOnAwake = false;
            p.main.loop = false;
            p.main.startLifetime = new FloatRange(1f, 2f);
            p.emission.rateOverTime = 30f;
            p.emission.AddBurst(0, 120);
            p.emission.AddBurst(0.5f, 40, cycles: 2);
        }
        ParticleSystem warm = null!;
        var engine = EngineFixture.With(s => warm = Effect(s, "warm-up", Confetti));
        // A first effect runs every code path once, so what is measured is the second one's store, not first calls.
        warm.Play();
        engine.RunFrames(150);
        var scene = engine.Scenes.ActiveScene;
        if (setUpFirst) ps = Effect(scene, "confetti", Confetti);
        else
        {
            ps = Effect(scene, "confetti", _ => { });
            Confetti(ps);
        }
        // Effects sit in the scene from its build and are played later, at an event.
        engine.Step();

        ps.Play();
        // Read after Play, so Play may still allocate to size the store. Growth in a later frame,
        // for instance at the 0.5 s burst, makes the test fail.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var most = 0;
        for (var i = 0; i < 150; i++)
        {
            engine.Step();
            most = Math.Max(most, ps.particleCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // At 0.5 s there are 120 from the first burst, 40 from the second and about 15 from the
        // rate, none older than the shortest life of 1 s: some 175. A lower peak would mean the
        // store was never put under load.
        Assert.True(most > 150, $"the fixture should fill the store ({most} particles)");
    }

    [Fact]
    public void The_particle_pass_allocates_nothing_once_effects_are_running()
    {
        var engine = EngineFixture.With(s => Effect(s, "fountain", p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 40f;
        }));
        // The 30 s trail outlives the 320 frames (5.3 s) of this test, so the copy stays in the
        // pass throughout and is not removed while bytes are counted.
        engine.Particles.Spawn(PuffWithTrail(trailLifetime: 30f), Vector3.Zero, Quaternion.Identity);
        // Two seconds bring the fountain to its steady 40 * 0.5 = 20 particles, so its store has
        // no reason to grow afterwards.
        engine.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A narrow, fast stream aimed at a wall named "dust" three units ahead; emits nothing by itself.</summary>
    private static (Engine engine, ParticleSystem ps, HitLog log) StreamAtWall(bool rethrow)
    {
        // With rethrow off, an exception from a listener ends up in engine.Errors; with it on, the
        // exception leaves the frame and fails the test.
        var engine = new Engine(new EngineOptions { RethrowExceptions = rethrow });
        ParticleSystem ps = null!;
        HitLog log = null!;
        engine.Scenes.Add("hits", s =>
        {
            ps = Effect(s, "air", p =>
            {
                p.main.startSpeed = 20f;
                p.main.startLifetime = 2f;
                p.shape.angle = 0;
                p.shape.radius = 0;
                p.emission.rateOverTime = 0;
                p.collision.enabled = true;
            });
            log = ps.gameObject.AddComponent<HitLog>();
            var wall = s.CreateObject("dust");
            wall.transform.position = new Vector3(0, 0, 3);
            wall.AddComponent<BoxCollider>(b => b.size = new Vector3(4, 4, 0.2f));
        });
        engine.Start(0);
        return (engine, ps, log);
    }

    [Fact]
    public void A_failing_hit_listener_is_reported_and_the_hits_go_on()
    {
        var (engine, ps, log) = StreamAtWall(rethrow: false);
        ps.collided += (_, _) => throw new InvalidOperationException("listener broke");
        ps.Emit(3);

        // The wall's near face is 2.9 away, which takes 0.145 s at speed 20, about 9 frames, so 20
        // are plenty.
        engine.RunFrames(20);

        // The component heard about all three hits although the event's listener threw each time,
        // so one failing receiver does not cut off the other or the hits that follow.
        Assert.Equal(3, log.Hits.Count);
        Assert.Equal(3, engine.Errors.Count(e => e.Contains("listener broke")));
    }

    [Fact]
    public void Particles_that_meet_a_collider_report_the_object_point_and_normal()
    {
        var (engine, ps, log) = StreamAtWall(rethrow: true);
        var events = new List<ParticleCollisionEvent>();
        ps.collided += (_, e) => events.Add(e);
        ps.Emit(3);
        engine.RunFrames(20);
        Assert.Equal(new[] { "dust", "dust", "dust" }, log.Hits);
        Assert.Equal(3, events.Count);
        Assert.All(events, e =>
        {
            // The wall is centred at z = 3 and 0.2 thick, so its near face is at 2.9, and the
            // normal points back at the stream.
            Assert.Equal(2.9f, e.intersection.Z, 3);
            Assert.Equal(-Axis.Forward, e.normal);
        });
        Assert.Equal(0, ps.particleCount); // ended where they hit
    }
}
