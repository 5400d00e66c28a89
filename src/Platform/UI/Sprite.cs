using Spotless.Platform.Rendering;

namespace Spotless.Platform.UI;

/// <summary>An image for UI: a texture, or a named icon the renderer draws as vector shapes when there is none.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture = null)
    {
        this.name = name;
        this.texture = texture;
    }

    public string name { get; }
    public Texture2D? texture { get; }

    public override string ToString() => $"Sprite '{name}'";
}
