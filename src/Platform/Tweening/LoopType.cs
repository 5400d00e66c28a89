namespace Spotless.Platform.Tweening;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Add the same change again from where the last loop ended.</summary>
    Incremental,
    /// <summary>Go back and forth.</summary>
    Yoyo,
}
