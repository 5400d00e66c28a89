using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;

namespace Spotless.Game.Shell;

/// <summary>
/// The level select's behaviour. Each card opens its level directly, as the home button does (no overlay, "sceneVal"
/// untouched). The cards are laid out in as many columns as the window's width allows; the page scrolls with the
/// wheel or a drag (a drag is never also a click), and the arrow keys move a visible focus that Enter opens.
/// </summary>
public sealed class LevelSelectMenu : Component
{
    public RectTransform? content;
    /// <summary>The ring behind the focused card, and the one behind a focused footer button.</summary>
    public RectTransform? cardFocus, buttonFocus;
    /// <summary>The highlight behind the card Continue opens.</summary>
    public RectTransform? glow;
    /// <summary>A thin bar at the page's right edge that shows where in the page the view is; hidden when all fits.</summary>
    public RectTransform? scrollThumb;
    public List<LevelSelectSection> sections = new();
    /// <summary>The footer's buttons, after the cards in the focus order.</summary>
    public List<Button> buttons = new();

    private readonly List<Button> _focusables = new();
    private readonly Dictionary<Button, RectTransform> _cardOf = new();
    private float _offset, _target, _laidOutWidth = -1;
    private int _focus;
    private bool _pressTracked, _dragged;
    private float _pressScreenY, _pressOffset;

    /// <summary>The cards in page order, then the footer's buttons.</summary>
    public IReadOnlyList<Button> Focusables => _focusables;
    public int FocusIndex => _focus;
    /// <summary>True once a key has been used: the focus ring shows from then on.</summary>
    public bool FocusShown { get; private set; }
    public Button? Focused => (uint)_focus < (uint)_focusables.Count ? _focusables[_focus] : null;
    /// <summary>How far the page is scrolled down, in canvas units, and how far it can be.</summary>
    public float ScrollOffset => _offset;
    public float MaxScroll { get; private set; }
    public int Columns { get; private set; }

    public void openLevel(string sceneName)
    {
        if (_dragged) return;
        Scenes.LoadScene(sceneName);
    }

    /// <summary>Starts the demo of the play order; the player's progress is left as it is.</summary>
    public void watchDemo()
    {
        if (_dragged) return;
        PlayOrderDemo.Start(Engine);
    }

    protected override void Start() => Arrange();

    /// <summary>Lays the page out with the focus on the highlighted card; the builder calls it too, so the first frame already shows the page in place.</summary>
    internal void Arrange()
    {
        _focusables.Clear();
        foreach (var section in sections)
            foreach (var card in section.Cards)
            {
                _focusables.Add(card.button);
                _cardOf[card.button] = card.rect;
            }
        _focusables.AddRange(buttons);
        var highlighted = sections.SelectMany(s => s.Cards).ToList().FindIndex(c => c.glow is not null);
        _focus = Math.Max(0, highlighted);
        Layout();
        ScrollIntoView(immediate: true);
        Place();
    }

    protected override void Update()
    {
        if (GetComponent<Canvas>() is { } canvas && MathF.Abs(canvas.Size.X - _laidOutWidth) > 0.5f) Layout();
        foreach (var key in Engine.Navigation.Pressed) OnKey(key);
        if (Engine.Navigation.Scroll != 0) _target = Math.Clamp(_target - Engine.Navigation.Scroll * LevelSelectLayout.WheelStep, 0, MaxScroll);
        Drag();
        var ease = 1 - MathF.Exp(-Time.deltaTime * 16f);
        _offset += (_target - _offset) * ease;
        if (MathF.Abs(_target - _offset) < 0.5f) _offset = _target;
        Place();
    }

    private void OnKey(NavKey key)
    {
        if (_focusables.Count == 0) return;
        _dragged = false;
        if (!FocusShown)
        {
            // The first key only shows where the focus is (the card Continue opens), so nothing jumps unseen.
            FocusShown = true;
            if (key == NavKey.Submit) Focused?.Click();
            return;
        }
        if (key == NavKey.Submit)
        {
            Focused?.Click();
            return;
        }
        var next = Neighbour(key);
        if (next < 0) return;
        _focus = next;
        ScrollIntoView(immediate: false);
    }

    /// <summary>The nearest item in the key's direction, favouring the same column (up, down) or row (left, right); -1 at an edge.</summary>
    private int Neighbour(NavKey key)
    {
        var from = Centre(_focusables[_focus]);
        var dir = key switch
        {
            NavKey.Left => new Vector2(-1, 0),
            NavKey.Right => new Vector2(1, 0),
            NavKey.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _focusables.Count; i++)
        {
            if (i == _focus) continue;
            var d = Centre(_focusables[i]) - from;
            var along = Vector2.Dot(d, dir);
            if (along < 1) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + 3 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Centre(Button b)
    {
        var (min, size) = b.gameObject.GetComponent<RectTransform>()!.CanvasRect();
        return min + size / 2;
    }

    private void Drag()
    {
        var p = Pointer;
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return;
        if (p.Down)
        {
            _dragged = false;
            var y = canvas.FromScreen(p.Position).Y;
            _pressTracked = y > LevelSelectLayout.FooterHeight && y < Canvas.ReferenceResolution.Y - LevelSelectLayout.HeaderHeight;
            _pressScreenY = p.Position.Y;
            _pressOffset = _offset;
        }
        if (_pressTracked && p.Held)
        {
            var dy = _pressScreenY - p.Position.Y;
            if (!_dragged && MathF.Abs(dy) > LevelSelectLayout.DragThresholdPixels && MaxScroll > 0) _dragged = true;
            if (_dragged) _target = _offset = Math.Clamp(_pressOffset + dy / canvas.ScaleFactor, 0, MaxScroll);
        }
        if (p.Up) _pressTracked = false;
    }

    private void Layout()
    {
        var width = GetComponent<Canvas>()?.Size.X ?? Canvas.ReferenceResolution.X;
        _laidOutWidth = width;
        var cols = Columns = LevelSelectLayout.Columns(width);
        var card = LevelSelectLayout.CardSize;
        var y = -(LevelSelectLayout.HeaderHeight + 20);
        var bottom = y;
        foreach (var section in sections)
        {
            var count = section.Cards.Count;
            section.heading.anchoredPosition = new Vector2(LevelSelectLayout.RowLeft(Math.Min(cols, Math.Max(1, count))), y);
            y -= LevelSelectLayout.HeadingHeight;
            for (var i = 0; i < count; i++)
            {
                var row = i / cols;
                var inRow = Math.Min(cols, count - row * cols);
                var at = new Vector2(LevelSelectLayout.CardX(i % cols, inRow), y - row * (card.Y + LevelSelectLayout.Gap));
                var c = section.Cards[i];
                c.rect.anchoredPosition = at;
                if (c.glow is not null) c.glow.anchoredPosition = at + new Vector2(0, LevelSelectLayout.GlowMargin);
            }
            var rows = (count + cols - 1) / cols;
            bottom = y - rows * (card.Y + LevelSelectLayout.Gap) + LevelSelectLayout.Gap;
            y = bottom - LevelSelectLayout.GroupGap;
        }
        // The page ends 20 units under its last card, so a page that fits does not scroll at all.
        var viewBottom = Canvas.ReferenceResolution.Y - LevelSelectLayout.FooterHeight;
        MaxScroll = Math.Max(0, -bottom + 20 - viewBottom);
        _target = Math.Clamp(_target, 0, MaxScroll);
        _offset = Math.Clamp(_offset, 0, MaxScroll);
    }

    /// <summary>Scrolls so the focused card is wholly between the header and the footer.</summary>
    private void ScrollIntoView(bool immediate)
    {
        if (Focused is not { } b || !_cardOf.TryGetValue(b, out var rect)) return;
        var top = rect.anchoredPosition.Y;
        var bottom = top - LevelSelectLayout.CardSize.Y;
        var upper = -LevelSelectLayout.HeaderHeight - 20 - top;
        var lower = -(Canvas.ReferenceResolution.Y - LevelSelectLayout.FooterHeight) + 20 - bottom;
        _target = Math.Clamp(Math.Clamp(_target, lower, Math.Max(lower, upper)), 0, MaxScroll);
        if (immediate) _offset = _target;
    }

    private void Place()
    {
        if (content.Exists()) content.anchoredPosition = new Vector2(0, _offset);
        if (scrollThumb.Exists())
        {
            scrollThumb.gameObject.SetActive(MaxScroll > 0);
            var view = Canvas.ReferenceResolution.Y - LevelSelectLayout.HeaderHeight - LevelSelectLayout.FooterHeight - 40;
            var length = Math.Max(80, view * view / (view + MaxScroll));
            var along = MaxScroll > 0 ? (view - length) * _offset / MaxScroll : 0;
            scrollThumb.sizeDelta = new Vector2(scrollThumb.sizeDelta.X, length);
            scrollThumb.anchoredPosition = new Vector2(scrollThumb.anchoredPosition.X, -LevelSelectLayout.HeaderHeight - 20 - along);
        }
        var focused = Focused;
        var onCard = focused is not null && _cardOf.ContainsKey(focused);
        if (cardFocus.Exists())
        {
            cardFocus.gameObject.SetActive(FocusShown && onCard);
            if (onCard) cardFocus.anchoredPosition = _cardOf[focused!].anchoredPosition + new Vector2(0, LevelSelectLayout.FocusMargin);
        }
        if (buttonFocus.Exists())
        {
            var onButton = FocusShown && focused is not null && !onCard;
            buttonFocus.gameObject.SetActive(onButton);
            if (onButton && focused!.gameObject.GetComponent<RectTransform>() is { } r)
            {
                var m = LevelSelectLayout.FocusMargin;
                buttonFocus.sizeDelta = r.sizeDelta + new Vector2(2 * m, 2 * m);
                buttonFocus.anchoredPosition = r.anchoredPosition;
                if (buttonFocus.gameObject.GetComponent<Image>() is { } ring) ring.cornerRadius = buttonFocus.sizeDelta.Y / 2;
            }
        }
    }
}
