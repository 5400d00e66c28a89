namespace Spotless.Platform.Tweening;

/// <summary>Which value of its target a tween reads at its start and writes every frame.</summary>
internal enum TweenKind : byte
{
    Move,
    MoveX,
    MoveY,
    LocalMove,
    LocalMoveX,
    LocalMoveY,
    LocalMoveZ,
    LocalRotate,
    Rotate,
    LocalScale,
    LocalJump,
    FieldOfView,
    Fade,
    Float,
}
