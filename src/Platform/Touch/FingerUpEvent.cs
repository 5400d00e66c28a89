namespace Spotless.Platform.Touch;

/// <summary>Calls its bindings in the frame a finger lifts.</summary>
public sealed class FingerUpEvent : FingerEvent
{
    protected internal override void Update()
    {
        if (Pointer.Up && !Ignored) Fire();
    }
}
