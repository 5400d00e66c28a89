using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>Colliders, ray casts, trigger volumes and rigid-body spin, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>One physics step of <paramref name="seconds"/> of game time.</summary>
    internal void Step(float seconds)
    {
    }

    internal void Clear()
    {
    }
}
