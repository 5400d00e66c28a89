using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Rendering;

/// <summary>Draws each particle effect's live particles as camera-facing quads, one batch per effect.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly Raylib_cs.Texture2D _white;

    public ParticleRenderer(GpuResources gpu, Raylib_cs.Texture2D white)
    {
        _gpu = gpu;
        _white = white;
    }

    /// <returns>The number of batches drawn.</returns>
    public int Draw(Engine engine, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        _ = (engine, cameraPosition, cameraRotation, _gpu, _white);
        return 0;
    }

    public void Dispose()
    {
    }
}
