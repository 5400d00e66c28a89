/*
 * Follows a particle stream from emission to its effect on a rigid body. The stream object carries
 * both the particle system and Pusher, which counts each collision callback and answers it with
 * torque on the object that was hit. The test first runs with the stream stopped as a control,
 * then plays it and checks hits and spin.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Rendering;

/// <summary>Particle hits, trigger-free: a stream of air knocks a rotor with torque, as the fan level does.</summary>
public class AirStreamTests
{
    public sealed class Pusher : Component
    {
        public int Hits;
        protected internal override void OnParticleCollision(GameObject other)
        {
            Hits++;
            // An object without a Rigidbody still counts as a hit but gets no torque.
            other.GetComponent<Rigidbody>()?.AddTorque(0, 0, -50);
        }
    }

    [Fact]
    public void Air_particles_that_hit_the_rotor_spin_it_and_nothing_else_is_touched()
    {
        Rigidbody rotor = null!;
        Pusher pusher = null!;
        ParticleSystem air = null!;
        var engine = EngineFixture.With(s =>
        {
            var gun = s.CreateObject("gun");
            gun.AddComponent<BoxCollider>(); // the stream starts inside its own gun's collider
            var stream = s.CreateObject("stream", gun.transform);
            air = stream.AddComponent<ParticleSystem>(p =>
            {
                p.main.playOnAwake = false;
                p.main.startSpeed = 15f;
                p.shape.angle = 5f;
                p.emission.rateOverTime = 60f;
                p.collision.enabled = true;
            });
            pusher = stream.AddComponent<Pusher>();
            var fan = s.CreateObject("fan1");
            fan.transform.position = new Vector3(0, 0, 4);
            // A 5 degree cone widens by only about 0.35 over 4 units, so the 3 by 3 face catches
            // the stream.
            fan.AddComponent<BoxCollider>(b => b.size = new Vector3(3, 3, 0.2f));
            rotor = fan.AddComponent<Rigidbody>(b => b.angularDrag = 0.1f);
        });
        engine.RunFrames(30);
        Assert.Equal(0, pusher.Hits);
        Assert.Equal(Vector3.Zero, rotor.angularVelocity);

        air.Play();
        engine.RunFrames(30);
        // The face is 3.9 away, 0.26 s at speed 15. Particles emitted in the first 0.24 s have
        // arrived, about 14 at 60 per second.
        Assert.InRange(pusher.Hits, 12, 18); // 30 emitted in half a second, those of the first quarter second have arrived
        Assert.True(rotor.angularVelocity.Z < -1f, $"{rotor.angularVelocity}");
        Assert.NotEqual(0f, rotor.transform.eulerAngles.Z);
    }
}
