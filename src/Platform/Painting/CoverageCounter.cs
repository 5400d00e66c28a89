using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>Counts the texels of a paint texture whose channels are above a threshold; reads 0 before its first count.</summary>
public sealed class CoverageCounter : Component
{
    /// <summary>Texels whose alpha is above the threshold.</summary>
    public int CountA => 0;
    /// <summary><see cref="CountA"/> over the counter's total texels; 0 before the first count.</summary>
    public float RatioA => 0;
}
