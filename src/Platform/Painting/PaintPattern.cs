namespace Spotless.Platform.Painting;

/// <summary>A seeded start pattern of a <see cref="PaintTexture"/>, laid in the pattern colour over the start colour.</summary>
public enum PaintPattern
{
    /// <summary>Only the start colour.</summary>
    None,
    /// <summary>Blotchy, dense soil: alpha stays above one half everywhere.</summary>
    Dirt,
    /// <summary>Streaky, darker film running along v.</summary>
    Grime,
    /// <summary>Fine speckled grain, lighter and thinner.</summary>
    Dust,
    /// <summary>Packed round bubbles with bright rims.</summary>
    Foam,
}
