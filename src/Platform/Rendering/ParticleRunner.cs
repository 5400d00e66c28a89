using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>Advances every playing particle system once a frame.</summary>
public sealed class ParticleRunner
{
    private readonly Engine _engine;

    internal ParticleRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Advance(float seconds)
    {
    }

    internal void Clear()
    {
    }
}
