namespace Spotless.Platform.Core;

/// <summary>
/// Keyboard navigation and scrolling for menus. The front-end (or a test) queues key presses and wheel turns at
/// any time; each frame sees what was queued before it began, once, as the pointer's press is seen once.
/// </summary>
public sealed class Navigation
{
    private readonly List<NavKey> _queued = new();
    private readonly List<NavKey> _pressed = new();
    private float _queuedScroll;

    /// <summary>The keys pressed for this frame, in the order they came.</summary>
    public IReadOnlyList<NavKey> Pressed => _pressed;

    /// <summary>Wheel turn for this frame in notches; positive turns away from the player (the page moves down to show what is above).</summary>
    public float Scroll { get; private set; }

    public void Press(NavKey key) => _queued.Add(key);

    /// <param name="notches">Positive away from the player; NaN and infinities are dropped.</param>
    public void AddScroll(float notches)
    {
        if (float.IsFinite(notches)) _queuedScroll += notches;
    }

    /// <summary>Called by the engine at the start of each frame.</summary>
    internal void Sample()
    {
        _pressed.Clear();
        _pressed.AddRange(_queued);
        _queued.Clear();
        Scroll = _queuedScroll;
        _queuedScroll = 0;
    }
}
