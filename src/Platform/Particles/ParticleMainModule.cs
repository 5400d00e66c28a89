using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Particles;

/// <summary>A particle system's main settings; times in seconds, sizes in world units, speeds in units per second.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Length of one emission cycle.</summary>
    public float duration { get; set; } = 5f;
    /// <summary>Start a new cycle when one ends; a system that does not loop stops emitting after <see cref="duration"/>.</summary>
    public bool loop { get; set; } = true;
    public FloatRange startLifetime { get; set; } = 2f;
    public FloatRange startSpeed { get; set; } = 5f;
    public FloatRange startSize { get; set; } = 0.2f;
    /// <summary>The colour each new particle starts with; the vase level loads its spray with the chosen colour here.</summary>
    public Color startColor { get; set; } = Color.White;
    /// <summary>Multiplies the standard gravity (9.81 down); 0 floats.</summary>
    public float gravityModifier { get; set; }
    public int maxParticles { get; set; } = 1000;
    /// <summary>Start playing each time the system is enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;
    public ParticleSystemStopAction stopAction { get; set; }
    /// <summary>Seed of the system's random numbers; 0 derives one from the object's name so each run looks the same.</summary>
    public int randomSeed { get; set; }
    public float simulationSpeed { get; set; } = 1f;

    internal ParticleMainModule Copy() => (ParticleMainModule)MemberwiseClone();
}
