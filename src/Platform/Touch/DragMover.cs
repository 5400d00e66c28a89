namespace Spotless.Platform.Touch;

/// <summary>Moves its object under a dragging finger (see <see cref="FingerDrag"/>); the room and keyboard tools carry this one.</summary>
public sealed class DragMover : FingerDrag
{
}
