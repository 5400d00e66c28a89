namespace Spotless.Platform.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeType
{
    /// <summary>From a disc across the object's forward (+z) axis, spreading out to the cone's angle.</summary>
    Cone,
    /// <summary>From inside a sphere, flying outwards.</summary>
    Sphere,
}
