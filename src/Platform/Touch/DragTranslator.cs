namespace Spotless.Platform.Touch;

/// <summary>Moves its object under a dragging finger (see <see cref="FingerDrag"/>); the tools of most levels carry one.</summary>
public sealed class DragTranslator : FingerDrag
{
}
