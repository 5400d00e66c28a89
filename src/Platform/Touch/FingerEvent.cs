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
        // By index, without a copy: this runs every frame a finger moves, and bindings are scene data that handlers leave alone.
        var n = onFinger.Count;
        for (var i = 0; i < n && i < onFinger.Count; i++)
        {
            // A bound method may switch this component off; the rest of the bindings then wait for the next finger.
            if (!isActiveAndEnabled) return;
            onFinger[i].Invoke();
        }
    }
}
