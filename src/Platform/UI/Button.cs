using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>A UI button: a click (press and release over it) calls every bound method in order.</summary>
public sealed class Button : Component
{
    public List<MethodBinding> onClick { get; } = new();
    public bool interactable { get; set; } = true;

    /// <summary>True while the pointer that went down on this button is still down.</summary>
    public bool IsPressed { get; internal set; }

    public Button Bind(Component target, string method, string? argument = null)
    {
        onClick.Add(new MethodBinding(target, method, argument));
        return this;
    }

    /// <summary>Runs the click as the pointer would.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        foreach (var b in onClick.ToArray()) b.Invoke();
    }
}
