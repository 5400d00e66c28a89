using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.UI;

/// <summary>
/// Routes the primary pointer to UI elements once a frame, after the start handlers and before the per-frame
/// handlers, and answers whether the pointer is over UI. The top-most element under the pointer takes it: canvases
/// with a higher sorting order first (the later enabled on a tie), and within a canvas later siblings over earlier
/// ones and children over their parent, as they are drawn.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private Button? _pressedButton;
    private HoldButton? _heldButton;

    internal UiSystem(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>True when the current (or last) press of the pointer began over a UI element; touch components then leave it alone.</summary>
    public bool PressStartedOverUi { get; private set; }

    /// <summary>The enabled root canvases from the bottom of the screen's stack to the top, the order they are drawn in.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Order();
            return _ordered;
        }
    }

    /// <summary>True when the pointer is over an active, enabled UI element that is a ray target.</summary>
    public bool IsPointerOverUi() => RaycastGraphic(_engine.Pointer.Position) is not null;

    /// <summary>The top-most active, enabled ray-target graphic under a screen point (pixels, origin top-left), or null.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPixels)
    {
        Order();
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var canvas = _ordered[i];
            var hit = TopMost(canvas.transform, canvas.FromScreen(screenPixels));
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void Register(Canvas c)
    {
        _canvases.Remove(c);
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Process()
    {
        var pointer = _engine.Pointer;
        if (pointer.Down) PressAt(pointer.Position);
        if (pointer.Up) ReleaseAt(pointer.Position);
    }

    private void PressAt(Vector2 at)
    {
        var graphic = RaycastGraphic(at);
        PressStartedOverUi = graphic is not null;
        _pressedButton = null;
        _heldButton = null;
        if (graphic is null) return;
        var (button, hold) = HandlerOf(graphic);
        if (button is { interactable: true })
        {
            _pressedButton = button;
            button.IsPressed = true;
        }
        if (hold is { interactable: true })
        {
            _heldButton = hold;
            hold.Press();
        }
    }

    private void ReleaseAt(Vector2 at)
    {
        if (_pressedButton is { } button)
        {
            _pressedButton = null;
            button.IsPressed = false;
            // A click is a press and a release over the same button; sliding off and letting go cancels it.
            var graphic = RaycastGraphic(at);
            if (graphic is not null && HandlerOf(graphic).button == button)
            {
                _engine.Log.Trace($"click \"{button.name}\" at frame {_engine.Time.frameCount}");
                button.Click();
            }
        }
        if (_heldButton is { } hold)
        {
            _heldButton = null;
            // Released wherever the pointer is now, so a hold always ends with its release bindings.
            if (hold.Exists()) hold.Release();
        }
    }

    /// <summary>The nearest button and hold button on the graphic's object or its ancestors.</summary>
    private static (Button? button, HoldButton? hold) HandlerOf(Graphic graphic)
    {
        for (var t = graphic.transform; t is not null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            var h = t.gameObject.GetComponent<HoldButton>();
            if (b is { isActiveAndEnabled: true } || h is { isActiveAndEnabled: true })
                return (b is { isActiveAndEnabled: true } ? b : null, h is { isActiveAndEnabled: true } ? h : null);
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return (null, null);
    }

    /// <summary>Children are drawn after their parent and later siblings after earlier ones, so the walk goes in reverse.</summary>
    private static Graphic? TopMost(Transform t, Vector2 canvasPoint)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        for (var i = t.childCount - 1; i >= 0; i--)
        {
            var hit = TopMost(t.GetChild(i), canvasPoint);
            if (hit is not null) return hit;
        }
        var components = t.gameObject.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { raycastTarget: true, isActiveAndEnabled: true } g) continue;
            var rect = g.rectTransform;
            if (rect is not null && rect.Contains(canvasPoint)) return g;
        }
        return null;
    }

    private void Order()
    {
        _ordered.Clear();
        foreach (var c in _canvases)
        {
            // A canvas inside another canvas is reached through the outer one's walk.
            if (!c.isActiveAndEnabled || c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null) continue;
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].sortingOrder > c.sortingOrder) at--;
            _ordered.Insert(at, c);
        }
    }

    internal void Clear()
    {
        _canvases.Clear();
        _ordered.Clear();
        _pressedButton = null;
        _heldButton = null;
        PressStartedOverUi = false;
    }
}
