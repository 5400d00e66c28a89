using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// Lets the camera stay close on the keys while they are swept: the whole keyboard, popped keys and all, is kept in
/// view only from the pop on, so the close view and its drift with the machine keep the keys filling the window.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class SweepCloseUp : Component
{
    public KeyboardHandler handler = null!;
    public KeepInView keepWhole = null!;

    protected override void LateUpdate()
    {
        if (!handler.Exists() || !keepWhole.Exists()) return;
        var close = handler.Phase is KeyboardPhase.Arriving or KeyboardPhase.Sweeping;
        if (keepWhole.enabled == close) keepWhole.enabled = !close;
    }
}
