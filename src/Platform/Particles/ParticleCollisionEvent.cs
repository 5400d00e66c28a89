using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;

namespace Spotless.Platform.Particles;

/// <summary>A particle meeting a collider: where, the surface normal there, the particle's velocity and colour.</summary>
public readonly record struct ParticleCollisionEvent(Collider collider, Vector3 intersection, Vector3 normal, Vector3 velocity, Color color)
{
    public GameObject gameObject => collider.gameObject;
}
