using System.Numerics;

namespace Spotless.Platform.Touch;

/// <summary>Calls its bindings in every frame a finger is held down, from the frame it touches down.</summary>
public sealed class FingerUpdateEvent : FingerEvent
{
    /// <summary>Only in frames in which the finger moved.</summary>
    public bool ignoreIfStatic { get; set; }

    /// <summary>Skip frames in which the finger is over UI now.</summary>
    public bool ignoreIsOverGui { get; set; }

    protected internal override void Update()
    {
        if (!Pointer.Held || Ignored) return;
        if (ignoreIfStatic && Pointer.Delta == Vector2.Zero) return;
        if (ignoreIsOverGui && Ui.IsPointerOverUi()) return;
        Fire();
    }
}
