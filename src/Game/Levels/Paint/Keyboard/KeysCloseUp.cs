using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Keeps the camera as close on the keys as the window allows with the whole keyboard's width in view. While they are
/// swept only the keys are framed, not the height the keys will pop to, so the close view stands as near as the
/// keyboard's width lets it. While they pop the popped height is framed too, and the view is drawn in along its own
/// line each frame before the framing steps it back, so the keyboard fills the window's width however wide the field
/// of view has grown.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class KeysCloseUp : Component
{
    /// <summary>The share of its way to the keys the view is drawn in by before it is framed again.</summary>
    public const float DrawIn = 0.5f;

    public KeyboardHandler handler = null!;
    public KeepInView keepWhole = null!;
    /// <summary>What is framed while the keys are on the board, and once they pop.</summary>
    public FramedBox[] swept = [], popped = [];

    protected override void LateUpdate()
    {
        if (!handler.Exists() || !keepWhole.Exists()) return;
        var phase = handler.Phase;
        var boxes = phase is KeyboardPhase.Arriving or KeyboardPhase.Sweeping ? swept : popped;
        // The frame the popped height comes into the framing, it frames the view as the level left it.
        if (keepWhole.boxes != boxes)
        {
            keepWhole.boxes = boxes;
            return;
        }
        if (phase != KeyboardPhase.Popping || !handler.b1.gameObject.activeInHierarchy) return;
        var view = transform;
        var toKeys = Vector3.Dot(KeyboardLayout.LookAt - view.position, view.forward);
        if (toKeys > 0) view.position += view.forward * (toKeys * DrawIn);
    }
}
