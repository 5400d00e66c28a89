namespace Spotless.Platform.Painting;

/// <summary>A channel of a paint texel; A is the one dirt layers and coverage goals use.</summary>
public enum PaintChannel
{
    R = 0,
    G = 1,
    B = 2,
    A = 3,
}
