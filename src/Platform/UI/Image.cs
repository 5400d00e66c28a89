namespace Spotless.Platform.UI;

public enum ImageType
{
    Simple,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>A UI image: a sprite or a plain (optionally rounded) panel, drawn whole or filled part-way.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 to 1; how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }
    private float _fill = 1f;
    /// <summary>Rounded corners, in canvas units.</summary>
    public float cornerRadius { get; set; }
    /// <summary>Keeps a sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect { get; set; } = true;
}
