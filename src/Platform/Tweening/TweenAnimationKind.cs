namespace Spotless.Platform.Tweening;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own object.</summary>
public enum TweenAnimationKind
{
    /// <summary>The local position, to the end value.</summary>
    LocalMove,
    /// <summary>The local x, to the end value's x.</summary>
    LocalMoveX,
    LocalMoveY,
    LocalMoveZ,
    /// <summary>The local rotation, to Euler end angles in degrees, in the animation's rotate mode.</summary>
    LocalRotate,
    /// <summary>Adds the end value's Euler degrees to the local rotation (a relative turn).</summary>
    LocalRotateBy,
    LocalScale,
    /// <summary>The alpha of the object's renderer material, to the end value's x.</summary>
    Fade,
    /// <summary>The field of view of the object's camera, to the end value's x in degrees.</summary>
    FieldOfView,
}
