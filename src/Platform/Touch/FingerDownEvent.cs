namespace Spotless.Platform.Touch;

/// <summary>Calls its bindings in the frame a finger touches down.</summary>
public sealed class FingerDownEvent : FingerEvent
{
    protected internal override void Update()
    {
        if (Pointer.Down && !Ignored) Fire();
    }
}
