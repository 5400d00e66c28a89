using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>A directional light shining along its object's forward, with the scene's ambient light.</summary>
public sealed class Light : Component
{
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;
    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color ambient { get; set; } = new(0.42f, 0.44f, 0.5f);
}
