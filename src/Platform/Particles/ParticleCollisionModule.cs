using Spotless.Platform.Physics;

namespace Spotless.Platform.Particles;

/// <summary>Whether particles meet colliders; each meeting is reported to the effect's object and to <see cref="ParticleSystem.collided"/>.</summary>
public sealed class ParticleCollisionModule
{
    public bool enabled { get; set; }
    public int collidesWith { get; set; } = PhysicsWorld.DefaultRaycastLayers;
    /// <summary>Trigger volumes are passed through unless this is set.</summary>
    public bool hitTriggers { get; set; }
    /// <summary>Share of its life a particle loses on a hit; 1 (the default) ends it there, like a drop that splashes.</summary>
    public float lifetimeLoss { get; set; } = 1f;
    /// <summary>Share of speed kept when a surviving particle bounces off.</summary>
    public float bounce { get; set; } = 0.3f;

    internal ParticleCollisionModule Copy() => (ParticleCollisionModule)MemberwiseClone();
}
