using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// A body that spins: torque added as a continuous force (world axes, for the next physics step) changes its
/// angular velocity, angular drag slows it, and each physics step turns its transform. No gravity or contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _torque;
    private float _mass = 1f;

    /// <summary>Kilograms; also the body's moment of inertia about every axis unless <see cref="inertia"/> is set.</summary>
    public float mass { get => _mass; set => _mass = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A rigid body's mass must be above 0."); }

    /// <summary>Moment of inertia in kg·m² about every axis; 0 means "use the mass".</summary>
    public float inertia { get; set; }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>How quickly spin dies away, per second; 0 spins for ever.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>A cap on the spin rate in radians per second, so a stream of pushes cannot spin a rotor into a blur.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    /// <summary>Linear velocity in world units per second; the step moves the object by it.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Held by code or tweens: torque and velocity are ignored.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Kept for scene data; this world has no gravity.</summary>
    public bool useGravity { get; set; }

    /// <summary>Adds a torque (newton-metres, world axes) that acts through the next physics step.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    public void AddTorque(float x, float y, float z) => AddTorque(new Vector3(x, y, z));

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable()
    {
        Physics.Unregister(this);
        _torque = Vector3.Zero;
    }

    internal void Integrate(float dt)
    {
        if (isKinematic)
        {
            _torque = Vector3.Zero;
            return;
        }
        var i = inertia > 0 ? inertia : _mass;
        var w = angularVelocity + _torque / i * dt;
        _torque = Vector3.Zero;
        w *= 1f / (1f + dt * MathF.Max(0, angularDrag));
        var rate = w.Length();
        if (maxAngularVelocity > 0 && rate > maxAngularVelocity)
        {
            w *= maxAngularVelocity / rate;
            rate = maxAngularVelocity;
        }
        angularVelocity = w;
        if (rate > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(w / rate, rate * dt);
            transform.rotation = Quaternion.Normalize(turn * transform.rotation);
        }
        if (velocity != Vector3.Zero) transform.position += velocity * dt;
    }
}
