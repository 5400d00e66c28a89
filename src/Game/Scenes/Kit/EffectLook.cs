namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// How a particle effect looks and moves: seeded, so every run looks the same; times in seconds, sizes and speeds in
/// world units. A setting left unset keeps the particle system's own default.
/// </summary>
public sealed record EffectLook(int Seed, FloatRange Lifetime, FloatRange Speed, FloatRange Size, Color Colour)
{
    /// <summary>A stream that keeps emitting while it plays; a burst effect (false) ends after <see cref="Duration"/>.</summary>
    public bool Loop { get; init; } = true;
    public float? Duration { get; init; }
    /// <summary>Particles per second while it plays.</summary>
    public float Rate { get; init; }
    /// <summary>Bursts of particles, at seconds into each cycle.</summary>
    public IReadOnlyList<(float At, int Count)> Bursts { get; init; } = [];
    /// <summary>Multiplies the standard gravity; negative floats up.</summary>
    public float Gravity { get; init; }
    public ParticleShapeType Shape { get; init; } = ParticleShapeType.Cone;
    /// <summary>The cone's half-angle in degrees.</summary>
    public float? Angle { get; init; }
    /// <summary>The cone's base or the sphere's radius.</summary>
    public float? Radius { get; init; }
    /// <summary>Size multipliers at birth and at death while the particle fades out; none keeps size and colour.</summary>
    public (float From, float To)? Fade { get; init; }
    /// <summary>Plays as soon as its object comes on, rather than waiting to be played.</summary>
    public bool PlayOnAwake { get; init; }
}
