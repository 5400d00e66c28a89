namespace Spotless.Platform.Painting;

/// <summary>How a brush mixes its colour into the texels it covers, scaled by its strength and fall-off.</summary>
public enum PaintBlend
{
    /// <summary>Every channel, alpha included, moves to the brush colour.</summary>
    Replace,
    /// <summary>Colour moves toward the brush colour and alpha rises, both by the brush colour's alpha: pouring.</summary>
    AlphaBlend,
    /// <summary>Alpha falls toward transparent and colour stays: cleaning a dirt layer.</summary>
    Erase,
    /// <summary>The brush colour, alpha included, is added to each channel and clamped at 1.</summary>
    Add,
}
