using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>Calls the methods bound to it in the scene when its finger moment comes; fingers that went down over UI are skipped unless told otherwise.</summary>
public abstract class FingerEvent : Component
{
    /// <summary>Skip a finger whose press began over a UI element (on by default).</summary>
    public bool ignoreStartedOverGui { get; set; } = true;

    public List<MethodBinding> onFinger { get; } = new();

    /// <summary>Binds a public method of <paramref name="target"/> by name, as scene data does.</summary>
    public FingerEvent Bind(Component target, string method, string? argument = null)
    {
        onFinger.Add(new MethodBinding(target, method, argument));
        return this;
    }

    /// <summary>True when this frame's finger should be left alone.</summary>
    protected bool Ignored => ignoreStartedOverGui && Ui.PressStartedOverUi;

    protected void Fire()
    {
        foreach (var b in onFinger.ToArray())
        {
            // A bound method may switch this component off; the rest of the bindings then wait for the next finger.
            if (!isActiveAndEnabled) return;
            b.Invoke();
        }
    }
}
