namespace Spotless.Platform.Particles;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,
    /// <summary>Destroys the object: spawned one-off effects clean up after themselves.</summary>
    Destroy,
    Disable,
}
