using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Particles;

/// <summary>One live particle, in world space: where it is, how it moves, how big and what colour it is now.</summary>
public struct Particle
{
    public Vector3 position;
    /// <summary>World units per second.</summary>
    public Vector3 velocity;
    /// <summary>Diameter in world units, after size over lifetime.</summary>
    public float size;
    /// <summary>After colour over lifetime.</summary>
    public Color color;
    public float startSize;
    public Color startColor;
    /// <summary>Seconds since it was emitted.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float normalizedAge => lifetime > 0 ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
