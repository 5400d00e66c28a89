using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Paint surfaces, brushes and counters of an engine; counters refresh after the frame's handlers.</summary>
public sealed class PaintSystem
{
    private readonly Engine _engine;

    internal PaintSystem(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    internal void Refresh()
    {
    }

    internal void Clear()
    {
    }
}
