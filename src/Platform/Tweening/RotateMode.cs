namespace Spotless.Platform.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way, never turning past 360 degrees.</summary>
    Fast,
    /// <summary>Each Euler angle turns by the full difference, beyond 360 when asked.</summary>
    FastBeyond360,
}
