using Spotless.Platform.Rendering;

namespace Spotless.Platform.UI;

/// <summary>
/// An image for UI: a texture, or a named icon the renderer draws as vector shapes when there is none. The icon
/// names are "icon:home", "icon:replay", "icon:settings", "icon:vibrate-on", "icon:vibrate-off", "icon:sound-on",
/// "icon:sound-off", "icon:privacy",
/// "icon:play", "icon:video", "icon:close", "icon:check", "icon:next", "icon:lock" and "icon:star"; any other
/// name without a texture draws as a plain panel in the image's colour.
/// </summary>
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
