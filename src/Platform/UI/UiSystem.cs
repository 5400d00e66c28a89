using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>Routes the pointer to UI elements each frame, before the per-frame handlers, and answers whether it is over UI.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>True when the pointer is over an active, enabled UI element that is a ray target.</summary>
    public bool IsPointerOverUi() => false;

    internal void Process()
    {
    }

    internal void Clear()
    {
    }
}
