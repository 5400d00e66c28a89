using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>A button that is held: its press bindings run when the pointer goes down on it, its release bindings when it lifts.</summary>
public sealed class HoldButton : Component
{
    public List<MethodBinding> onPress { get; } = new();
    public List<MethodBinding> onRelease { get; } = new();
    public bool interactable { get; set; } = true;
    public bool IsHeld { get; internal set; }

    public HoldButton BindPress(Component target, string method, string? argument = null)
    {
        onPress.Add(new MethodBinding(target, method, argument));
        return this;
    }

    public HoldButton BindRelease(Component target, string method, string? argument = null)
    {
        onRelease.Add(new MethodBinding(target, method, argument));
        return this;
    }

    public void Press()
    {
        if (!interactable || !isActiveAndEnabled || IsHeld) return;
        IsHeld = true;
        foreach (var b in onPress.ToArray()) b.Invoke();
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (var b in onRelease.ToArray()) b.Invoke();
    }
}
