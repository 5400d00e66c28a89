using Spotless.Platform.Core;

namespace Spotless.Platform.Particles;

/// <summary>How a particle's size and colour change from birth (start values) to death (end values), linearly.</summary>
public sealed class ParticleLifetimeModule
{
    public bool sizeEnabled { get; set; }
    /// <summary>Multipliers of the start size at birth and at death.</summary>
    public float sizeStart { get; set; } = 1f;
    public float sizeEnd { get; set; } = 1f;

    public bool colorEnabled { get; set; }
    /// <summary>Multiply the start colour at birth and at death; fading out is an end colour with alpha 0.</summary>
    public Color colorStart { get; set; } = Color.White;
    public Color colorEnd { get; set; } = Color.White;

    internal ParticleLifetimeModule Copy() => (ParticleLifetimeModule)MemberwiseClone();
}
