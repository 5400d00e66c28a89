namespace Spotless.Platform.Particles;

/// <summary>How many particles are born: a steady rate and bursts at set times of each cycle.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled { get; set; } = true;
    /// <summary>Particles per second.</summary>
    public float rateOverTime { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; private set; } = new();

    public void AddBurst(float time, int count, int cycles = 1, float interval = 0.1f) => bursts.Add(new ParticleBurst(time, count, cycles, interval));

    internal ParticleEmissionModule Copy() => new() { enabled = enabled, rateOverTime = rateOverTime, bursts = new List<ParticleBurst>(bursts) };
}
