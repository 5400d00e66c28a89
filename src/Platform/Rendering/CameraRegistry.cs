using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>The enabled cameras, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _enabled = new();

    internal CameraRegistry(Engine engine) => _ = engine;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _enabled)
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>The camera the screen shows: the last one enabled.</summary>
    public Camera? Current
    {
        get
        {
            for (var i = _enabled.Count - 1; i >= 0; i--)
                if (_enabled[i].isActiveAndEnabled) return _enabled[i];
            return null;
        }
    }

    public IReadOnlyList<Camera> All => _enabled;

    internal void Enabled(Camera c)
    {
        _enabled.Remove(c);
        _enabled.Add(c);
    }

    internal void Disabled(Camera c) => _enabled.Remove(c);

    internal void Clear() => _enabled.Clear();
}
