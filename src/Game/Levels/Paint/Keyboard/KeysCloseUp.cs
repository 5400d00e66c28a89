using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Keeps the camera as close on the keys as the window allows. While they are swept the whole keyboard need not be in
/// view, so its framing is off and the close view and its drift with the machine let the keys fill the window. While
/// they pop, the view is drawn in along its own line each frame before the framing steps it back, so the keyboard,
/// popped keys and all, fills the window's width however wide the field of view has grown.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class KeysCloseUp : Component
{
    /// <summary>The share of its way to the keys the view is drawn in by before it is framed again.</summary>
    public const float DrawIn = 0.5f;

    public KeyboardHandler handler = null!;
    public KeepInView keepWhole = null!;

    protected override void LateUpdate()
    {
        if (!handler.Exists() || !keepWhole.Exists()) return;
        var phase = handler.Phase;
        var close = phase is KeyboardPhase.Arriving or KeyboardPhase.Sweeping;
        // The frame the framing comes back on, it frames the view as the level left it: drawn in, it would show for a frame unframed.
        if (keepWhole.enabled == close)
        {
            keepWhole.enabled = !close;
            return;
        }
        if (phase != KeyboardPhase.Popping || !handler.b1.gameObject.activeInHierarchy) return;
        var view = transform;
        var toKeys = Vector3.Dot(KeyboardLayout.LookAt - view.position, view.forward);
        if (toKeys > 0) view.position += view.forward * (toKeys * DrawIn);
    }
}
