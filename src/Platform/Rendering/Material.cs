using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>How a surface looks: a colour with alpha, an optional texture, and an optional paint layer drawn over it by its alpha.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name { get; set; }
    /// <summary>Multiplies the texture; its alpha fades the whole surface.</summary>
    public Color color { get; set; }
    public Texture2D? mainTexture { get; set; }
    /// <summary>A paintable layer laid over the surface by the same UVs; where its alpha is 1 it hides what is below.</summary>
    public Texture2D? paintTexture { get; set; }
    /// <summary>Draw without lighting (screens, glows, UI-like props).</summary>
    public bool unlit { get; set; }
    /// <summary>Strength of the soft light along silhouettes, 0 to 1.</summary>
    public float rim { get; set; } = 0.25f;
    /// <summary>Shininess of the highlight, 0 for matte.</summary>
    public float gloss { get; set; }
    /// <summary>Blends by alpha and draws after opaque surfaces.</summary>
    public bool transparent { get; set; }
    /// <summary>Draws both faces of each triangle (cloth, glass sheets).</summary>
    public bool doubleSided { get; set; }

    /// <summary>A separate copy, so changing it leaves the original alone.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
