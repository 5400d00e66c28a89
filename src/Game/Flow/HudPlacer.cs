using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Flow;

/// <summary>
/// Finds room for the HUD pieces that may move (the level's buttons, the instruction card, the hint bubble) every
/// frame, after everything else has moved: each goes to its place in <see cref="HudBands"/> when that is clear of the
/// banner, of every other piece on screen and of the level's play area as the main camera shows it; otherwise it stays
/// where it last stood while that is clear, and else takes the nearest clear place around the others and the play area
/// (beside it where the window is wide, over or under it where it is tall). Pieces claim their room in order, the
/// level's buttons first; a button under the finger stays put.
/// </summary>
[UpdateOrder(1000)]
public sealed class HudPlacer : Component
{
    /// <summary>What the player must touch or see: the objects (or parts) the level cleans; none for no play area.</summary>
    public GameObject[] playArea = Array.Empty<GameObject>();

    /// <summary>When set, the play area is where it showed as the level opened and stays there on screen while the view moves (a view the player drags to aim).</summary>
    public bool playAreaFromOpening;

    private readonly List<Piece> _pieces = new();
    private readonly List<GameObject> _overPlay = new();
    private readonly List<HudBox> _taken = new();
    private readonly List<float> _xs = new();
    private readonly List<float> _ys = new();
    private readonly List<MeshRenderer> _renderers = new();
    private Vector2 _openedAt;
    private bool _collected;

    /// <summary>Pieces that belong on the play (an aiming ring): the others keep off them, and they may stand over the play area.</summary>
    public IReadOnlyList<GameObject> OverPlay => _overPlay;

    public void MarkOverPlay(GameObject piece) => _overPlay.Add(piece);

    /// <summary>The play area's box on the canvas this frame, or <see cref="HudBox.None"/>.</summary>
    public HudBox PlayBox { get; private set; } = HudBox.None;

    /// <summary>Lets the placer move <paramref name="piece"/>, whose place now is its place in the layout; lower orders claim their room first.</summary>
    public void Add(RectTransform piece, int order)
    {
        var at = _pieces.Count;
        while (at > 0 && _pieces[at - 1].Order > order) at--;
        _pieces.Insert(at, new Piece(piece, order));
        Rehome(piece);
    }

    /// <summary>Takes the piece's place now as its place in the layout (a level's hints moved its card to another slot).</summary>
    public void Rehome(RectTransform piece)
    {
        foreach (var p in _pieces)
        {
            if (!ReferenceEquals(p.Rect, piece)) continue;
            var anchor = piece.anchorMin;
            p.Anchor = anchor;
            p.Home = piece.CanvasRect().min - anchor * CanvasSize();
        }
    }

    protected override void LateUpdate()
    {
        var size = CanvasSize();
        PlayBox = FindPlayBox(size);
        _taken.Clear();
        var bannerTop = MathF.Round(Screen.height * HudBands.BannerShare) * size.Y / Screen.height;
        _taken.Add(new HudBox(Vector2.Zero, new Vector2(size.X, bannerTop)));
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (!child.activeSelf || IsPiece(child)) continue;
            var box = DrawnBox(child);
            if (!box.IsEmpty) _taken.Add(box);
        }
        foreach (var piece in _pieces) Place(piece, size, bannerTop);
    }

    private void Place(Piece piece, Vector2 size, float bannerTop)
    {
        var g = piece.Rect.gameObject;
        if (!g.activeSelf) return;
        var drawn = DrawnBox(g);
        if (drawn.IsEmpty) return;
        var current = piece.Rect.CanvasRect().min;
        // The drawn box (its shadow included) relative to the piece's own rectangle, wherever that goes.
        var offset = drawn.Min - current;
        var home = piece.Anchor * size + piece.Home;
        var chosen = current;
        // A new window shape starts the piece afresh from its place in the layout.
        var resized = piece.LaidOutFor != size;
        piece.LaidOutFor = size;
        if (!piece.IsUnderFinger)
        {
            if (IsClear(drawn.Moved(home - current), size, bannerTop, withPlay: true)) chosen = home;
            else if (resized || !IsClear(drawn, size, bannerTop, withPlay: true))
                chosen = Nearest(drawn.Size, offset, home, size, bannerTop, withPlay: true)
                    ?? Nearest(drawn.Size, offset, home, size, bannerTop, withPlay: false) ?? home;
        }
        if (chosen != current) piece.Rect.anchoredPosition += chosen - current;
        _taken.Add(drawn.Moved(chosen - current));
    }

    /// <summary>The clear place nearest <paramref name="home"/> beside the boxes taken and the play area; moving up or down counts double, so a wide window puts a piece beside the play.</summary>
    private Vector2? Nearest(Vector2 box, Vector2 offset, Vector2 home, Vector2 size, float bannerTop, bool withPlay)
    {
        _xs.Clear();
        _ys.Clear();
        _xs.Add(home.X + offset.X);
        _ys.Add(home.Y + offset.Y);
        foreach (var t in _taken) AddAround(t, box);
        if (withPlay && !PlayBox.IsEmpty) AddAround(PlayBox, box);
        Vector2? best = null;
        var bestCost = float.MaxValue;
        foreach (var x in _xs)
            foreach (var y in _ys)
            {
                var cost = MathF.Abs(x - home.X - offset.X) + 2 * MathF.Abs(y - home.Y - offset.Y);
                if (cost >= bestCost) continue;
                var candidate = new HudBox(new Vector2(x, y), new Vector2(x, y) + box);
                if (!IsClear(candidate, size, bannerTop, withPlay)) continue;
                best = new Vector2(x, y) - offset;
                bestCost = cost;
            }
        return best;
    }

    private void AddAround(HudBox taken, Vector2 box)
    {
        _xs.Add(taken.Min.X - HudBands.Gap - box.X);
        _xs.Add(taken.Max.X + HudBands.Gap);
        _ys.Add(taken.Max.Y + HudBands.Gap);
        _ys.Add(taken.Min.Y - HudBands.Gap - box.Y);
    }

    private bool IsClear(HudBox box, Vector2 size, float bannerTop, bool withPlay)
    {
        if (box.Min.X < HudBands.Gap || box.Max.X > size.X - HudBands.Gap || box.Min.Y < bannerTop || box.Max.Y > size.Y - HudBands.Gap) return false;
        if (withPlay && box.Overlaps(PlayBox)) return false;
        foreach (var t in _taken)
            if (box.Overlaps(t)) return false;
        return true;
    }

    private bool IsPiece(GameObject g)
    {
        foreach (var p in _pieces)
            if (ReferenceEquals(p.Rect.gameObject, g)) return true;
        return false;
    }

    private Vector2 CanvasSize() => GetComponent<Canvas>()?.Size ?? Canvas.ReferenceResolution;

    private HudBox FindPlayBox(Vector2 size)
    {
        if (playArea.Length == 0 || Cameras.Main is not { } camera) return HudBox.None;
        // A view the player pans keeps the box it opened with; a new window shape measures it again.
        if (playAreaFromOpening && !PlayBox.IsEmpty && _openedAt == size) return PlayBox;
        _openedAt = size;
        if (!_collected)
        {
            _collected = true;
            foreach (var area in playArea)
                if (area.Exists()) _renderers.AddRange(area.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        // The camera's view as the camera projects a point: its position, then its turn, undone.
        var view = Matrix4x4.CreateTranslation(-camera.transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.transform.rotation));
        var tanY = MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * camera.aspect;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (var r in _renderers)
        {
            // A renderer a level merged into one mesh for drawing still shows where its prop is.
            if (!r.Exists() || !r.gameObject.activeInHierarchy || r.mesh is not { vertexCount: > 0 } mesh) continue;
            var toView = r.transform.localToWorldMatrix * view;
            foreach (var v in mesh.vertices)
            {
                var p = Vector3.Transform(v, toView);
                if (p.Z <= camera.nearClipPlane) continue;
                var at = new Vector2(p.X / (p.Z * tanX), p.Y / (p.Z * tanY));
                low = Vector2.Min(low, at);
                high = Vector2.Max(high, at);
            }
        }
        if (low.X > high.X) return HudBox.None;
        // From the view's -1 to 1 each way onto the canvas, whose origin is at the bottom-left as the view's is.
        var box = new HudBox((low + Vector2.One) * 0.5f * size, (high + Vector2.One) * 0.5f * size).ClippedTo(size);
        return box.IsEmpty ? HudBox.None : box;
    }

    /// <summary>The box round what a piece draws now, its shadow included; empty when it draws nothing.</summary>
    public static HudBox DrawnBox(GameObject piece)
    {
        var box = HudBox.None;
        AddDrawn(piece, ref box);
        return box;
    }

    private static void AddDrawn(GameObject g, ref HudBox box)
    {
        var components = g.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is not Graphic { enabled: true } graphic || graphic.color.a <= 0 || graphic.rectTransform is not { } rect) continue;
            var shows = graphic switch
            {
                Image { type: ImageType.Filled } image => image.fillAmount > 0,
                Text text => text.Chars.Length > 0,
                _ => true,
            };
            if (!shows) continue;
            var (min, size) = rect.CanvasRect();
            box = box.Including(new HudBox(min, min + size));
        }
        for (var i = 0; i < g.transform.childCount; i++)
        {
            var child = g.transform.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<FliesOverHud>() is null) AddDrawn(child, ref box);
        }
    }

    private sealed class Piece
    {
        public Piece(RectTransform rect, int order) => (Rect, Order) = (rect, order);

        public RectTransform Rect { get; }
        public int Order { get; }
        public Vector2 Anchor { get; set; }
        /// <summary>Where the piece's lower-left corner goes in the layout, from its anchor point.</summary>
        public Vector2 Home { get; set; }
        public Vector2 LaidOutFor { get; set; }

        // Asked each time: a level adds the button after handing the piece over.
        public bool IsUnderFinger =>
            Rect.gameObject.GetComponent<Button>() is { IsPressed: true } || Rect.gameObject.GetComponent<HoldButton>() is { IsHeld: true };
    }
}
