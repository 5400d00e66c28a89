namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The finish moment, one look for every level: a card reading "Spotless!" beside a tick, with the level's own line
/// under it, drops in; confetti bursts from it; and a chime rings unless the level rings its own at that moment. It
/// shows once the level's <see cref="finished"/> test holds (after <see cref="delay"/>) and goes after
/// <see cref="seconds"/>. A level that loads its own scene again at its finish sets <see cref="carryOnReload"/>: the
/// new copy's card goes on from where the old one was. All of it is posed from the seconds shown, so it runs without
/// tweens and makes nothing while it plays.
/// </summary>
public sealed class FinishCard : Component
{
    public const string Title = "Spotless!";
    public const float ShowSeconds = 3.5f;
    /// <summary>The card drops in over this long, from this far above its place.</summary>
    public const float DropSeconds = 0.45f;
    public const float DropFrom = 140f;
    public const float ConfettiSeconds = 1.7f;
    /// <summary>A carried card that had shown less than this when its scene went rings its chime in the new copy.</summary>
    public const float ChimeCarrySeconds = 0.1f;

    private const float Gravity = -2600f;

    /// <summary>The level's test of its finish, read once a frame until it holds.</summary>
    public Func<bool>? finished;
    /// <summary>Seconds from the finish to the card (a level whose own celebration comes a moment later).</summary>
    public float delay;
    /// <summary>Seconds on screen; infinity keeps it, for a level that rests on its final view.</summary>
    public float seconds = ShowSeconds;
    public bool carryOnReload;
    /// <summary>What drops in: the card itself, hidden until the finish.</summary>
    public GameObject card = null!;
    public Text line = null!;
    public AudioSource? chime;
    public Image[] confetti = Array.Empty<Image>();
    public Vector2[] confettiFrom = Array.Empty<Vector2>();
    public Vector2[] confettiVelocity = Array.Empty<Vector2>();
    public Vector2[] confettiSize = Array.Empty<Vector2>();

    private float _waited = -1f;
    private float _shown = -1f;
    private bool _over;
    private bool _carried;
    private bool _ring;

    /// <summary>True from the frame the card comes on until it has gone.</summary>
    public bool Showing => _shown >= 0f && !_over;

    /// <summary>Seconds the card has been on screen, counting what a carried card showed before its scene was replaced; -1 before.</summary>
    public float ShownSeconds => _shown;

    /// <summary>True when this card goes on from the one on screen as the level loaded itself again.</summary>
    public bool Carried => _carried;

    /// <summary>
    /// The card in <paramref name="parent"/> (a HUD canvas), centred on its anchor there; place its
    /// <see cref="Component.gameObject"/>'s rect where the HUD keeps room for it. <paramref name="chime"/> gives it a
    /// chime of its own, for a level that rings none at its finish.
    /// </summary>
    public static FinishCard Build(GameObject parent, string line, Func<bool> finished, bool chime = false, float delay = 0f,
        float seconds = ShowSeconds, bool carryOnReload = false)
    {
        var holder = UiKit.Panel(parent, "Finish Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 220), Color.Clear, 0);
        var h = holder.gameObject;
        var center = new Vector2(0.5f, 0.5f);
        var face = UiKit.ShadedPanel(h, "Card", center, Vector2.Zero, new Vector2(700, 220), Palette.Card, 64);
        var badge = UiKit.Panel(face.gameObject, "Tick", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(150, 150), Palette.Mint, 75);
        var tick = UiKit.Rect(badge.gameObject, "Icon", center, Vector2.Zero, new Vector2(92, 92));
        tick.gameObject.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite("icon:check");
            i.color = Color.White;
            i.raycastTarget = false;
        });
        UiKit.Label(face.gameObject, "Title", Title, 84, Palette.Ink, center, new Vector2(80, 32), new Vector2(460, 100), bold: true);
        var words = UiKit.Label(face.gameObject, "Line", line, 36, Palette.InkSoft, center, new Vector2(80, -52), new Vector2(480, 56));
        face.gameObject.SetActive(false);

        // Seeded, so the burst is the same on every run.
        var rng = new Random(31);
        var pieces = new Image[36];
        var from = new Vector2[pieces.Length];
        var velocity = new Vector2[pieces.Length];
        var size = new Vector2[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            from[i] = new Vector2((rng.NextSingle() - 0.5f) * 560f, (rng.NextSingle() - 0.3f) * 120f);
            var angle = (rng.NextSingle() - 0.5f) * 2.4f + from[i].X / 900f;
            var speed = 900f + 700f * rng.NextSingle();
            velocity[i] = new Vector2(MathF.Sin(angle) * speed * 0.75f, MathF.Cos(angle) * speed);
            size[i] = rng.NextSingle() < 0.5f ? new Vector2(18, 30) : new Vector2(24, 24);
            var colour = Color.FromHex(EffectPresets.ConfettiColours[i % EffectPresets.ConfettiColours.Length]);
            pieces[i] = UiKit.Panel(h, "Confetti", center, from[i], size[i], colour, 4);
            pieces[i].gameObject.AddComponent<FliesOverHud>();
            pieces[i].gameObject.SetActive(false);
        }

        var ring = chime ? SoundKit.Source(h, SoundKit.Chime(), 0.8f) : null;
        return h.AddComponent<FinishCard>(c =>
        {
            c.finished = finished;
            c.delay = delay;
            c.seconds = seconds;
            c.carryOnReload = carryOnReload;
            c.card = face.gameObject;
            c.line = words;
            c.chime = ring;
            c.confetti = pieces;
            c.confettiFrom = from;
            c.confettiVelocity = velocity;
            c.confettiSize = size;
        });
    }

    // As the scene is made, so a carried card is on the new copy's very first drawn frame.
    protected override void Awake()
    {
        if (!FinishCarry.For(Engine).TryTake(gameObject.Scene, out var shown) || shown >= seconds) return;
        _carried = true;
        _ring = shown < ChimeCarrySeconds;
        Begin(shown);
    }

    protected override void Update()
    {
        if (!_over)
        {
            if (_shown >= 0f)
            {
                _shown += Time.deltaTime;
                Pose(_shown);
            }
            else if (Due())
            {
                _ring = true;
                Begin(0f);
            }
        }
        if (!_ring) return;
        _ring = false;
        if (chime.Exists()) chime!.Play();
    }

    private bool Due()
    {
        if (_waited < 0f)
        {
            if (finished is null || !finished()) return false;
            _waited = 0f;
        }
        else _waited += Time.deltaTime;
        // Frame times add up to the delay only within float rounding.
        return _waited + 1e-4f >= delay;
    }

    private void Begin(float shown)
    {
        _shown = shown;
        _over = false;
        card.SetActive(true);
        Pose(shown);
    }

    private void Pose(float t)
    {
        if (t >= seconds)
        {
            End();
            return;
        }
        if (carryOnReload) FinishCarry.For(Engine).Note(gameObject.Scene.name, t);
        var rect = card.GetComponent<RectTransform>()!;
        var drop = t >= DropSeconds ? 1f : Eases.Evaluate(Ease.OutBack, t / DropSeconds);
        rect.anchoredPosition = new Vector2(0, DropFrom * (1f - drop));
        for (var i = 0; i < confetti.Length; i++)
        {
            var piece = confetti[i];
            var flying = t < ConfettiSeconds;
            if (piece.gameObject.activeSelf != flying) piece.gameObject.SetActive(flying);
            if (!flying) continue;
            var v = confettiVelocity[i];
            piece.rectTransform!.anchoredPosition = confettiFrom[i] + v * t + new Vector2(0, 0.5f * Gravity * t * t);
            // Each piece tumbles: its width swings as it turns, at a pace of its own.
            var s = confettiSize[i];
            piece.rectTransform.sizeDelta = new Vector2(s.X * (0.25f + 0.75f * MathF.Abs(MathF.Cos(t * (7f + i % 5)))), s.Y);
            var c = piece.color;
            piece.color = c.WithAlpha(Math.Clamp((ConfettiSeconds - t) / 0.5f, 0f, 1f));
        }
    }

    private void End()
    {
        _over = true;
        card.SetActive(false);
        foreach (var piece in confetti) piece.gameObject.SetActive(false);
        if (carryOnReload) FinishCarry.For(Engine).Forget();
        // A carried card belongs to the last run; this copy of the level shows its own finish again.
        if (!_carried) return;
        (_carried, _shown, _waited, _over) = (false, -1f, -1f, false);
    }
}
