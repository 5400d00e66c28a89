namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Makes a tool clean while the finger is down on it and it is the tool in play (its finger-down event still on):
/// its painters work and its pad, if it has one, spins. A finished tool stops at once.
/// </summary>
public sealed class WipeWhileHeld : Component
{
    public PaintBrush[] painters = Array.Empty<PaintBrush>();
    public Transform? spinner;
    /// <summary>Degrees per second the pad turns about its local z while working.</summary>
    public float spinSpeed = 900f;

    protected override void Update()
    {
        var working = Pointer.Held && !Ui.PressStartedOverUi && GetComponent<FingerDownEvent>() is { enabled: true };
        foreach (var p in painters)
            if (p.enabled != working) p.enabled = working;
        if (working && spinner is not null) spinner.Rotate(new Vector3(0, 0, spinSpeed * Time.deltaTime));
    }
}
