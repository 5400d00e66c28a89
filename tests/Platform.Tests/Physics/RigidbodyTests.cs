/*
 * Exercises rotation of rigid bodies: torque turning into spin, drag, the cap on spin rate and
 * steps that allocate nothing. Each test builds a scene through EngineFixture.With, whose callback
 * hands the created bodies back through captured locals. Torque is then added and the engine
 * stepped in 0.02 s slices, since a result can only be read after a step has consumed the torque.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with other
/// tests in it.
/// </summary>
[Collection(AllocationRuns.Name)]
public class RigidbodyTests
{
    [Fact]
    public void Torque_spins_the_body_about_the_world_axis_and_drag_slows_it()
    {
        Rigidbody body = null!;
        var engine = EngineFixture.With(s =>
        {
            var rotor = s.CreateObject("fan1");
            // Tilted about x, so spinning about the object's own z would differ from the world's.
            rotor.transform.localEulerAngles = new Vector3(90, 0, 0);
            body = rotor.AddComponent<Rigidbody>(b => { b.mass = 2f; b.angularDrag = 0.5f; });
        });
        body.AddTorque(0, 0, -50);
        engine.Step(0.02f);
        // 50 / 2 * 0.02 = 0.5 rad/s, less the drag of one step.
        Assert.Equal(-0.5f / (1 + 0.02f * 0.5f), body.angularVelocity.Z, 4);
        Assert.Equal(0f, body.angularVelocity.X, 5);
        var up = body.transform.right;
        engine.RunFrames(50, 0.02f);
        // Dividing by 1.01 on each of fifty more steps leaves about 0.495 / 1.64 = 0.30, under the
        // bound of 0.35.
        Assert.True(MathF.Abs(body.angularVelocity.Z) < 0.5f * 0.7f);
        var turned = body.transform.right;
        // Turning about world z keeps the world z component of every axis.
        Assert.Equal(up.Z, turned.Z, 3);
        Assert.True(Vector3.Distance(up, turned) > 0.1f);
    }

    [Fact]
    public void Physics_steps_with_spinning_bodies_and_a_trigger_allocate_nothing()
    {
        Rigidbody fan = null!, wheel = null!;
        var engine = EngineFixture.With(s =>
        {
            fan = s.CreateObject("fan").AddComponent<Rigidbody>(b => b.angularDrag = 0);
            fan.gameObject.AddComponent<BoxCollider>();
            wheel = s.CreateObject("wheel").AddComponent<Rigidbody>(b => b.angularDrag = 0);
            var zone = s.CreateObject("zone");
            zone.transform.position = new Vector3(0, 0, 0.2f);
            zone.AddComponent<SphereCollider>(c => c.isTrigger = true);
        });
        fan.AddTorque(0, 0, 100);
        wheel.AddTorque(0, 100, 0);
        // These frames come before the first reading, so one-off allocations of the early frames
        // are not counted.
        engine.RunFrames(20, 0.02f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(100, 0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A fan at rest would make the zero above meaningless, so it must still be turning.
        Assert.True(fan.angularVelocity.Length() > 0);
    }

    [Fact]
    public void Spin_rate_is_capped()
    {
        Rigidbody body = null!;
        var engine = EngineFixture.With(s => body = s.CreateObject("fan1").AddComponent<Rigidbody>());
        for (var i = 0; i < 20; i++)
        {
            body.AddTorque(0, 0, 5000);
            engine.Step(0.02f);
        }
        Assert.Equal(body.maxAngularVelocity, body.angularVelocity.Length(), 3);
    }
}
