namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// What the player hears and sees as the keyboard level moves on, read from the scene after the controller has run
/// each frame: the machine's hum while it sucks, a sparkle when the dust is gone, ticks while the keys pop, the clean
/// keys dropping home with a clack, the film fading in and rustling as it is pulled, and confetti when it is off.
/// </summary>
public sealed class KeyboardMoments : Component
{
    public KeyboardHandler handler = null!;
    /// <summary>The clean keycaps that take the dusty ones' place, dropping from where the popped keys are.</summary>
    public SkinnedMeshRenderer cleanKeys = null!;
    public AudioSource hum = null!;
    public AudioSource tick = null!;
    public AudioSource clack = null!;
    public AudioSource rustle = null!;
    public AudioSource chime = null!;
    public ParticleSystem dustGone = null!;
    public ParticleSystem keysHome = null!;
    public ParticleSystem confetti = null!;
    public float filmAlpha = 0.6f;

    private bool _planeShown = true, _keysShown = true, _filmShown;
    private float _tickedAt;
    private float _lastTabX = float.NaN;

    protected override void LateUpdate()
    {
        var h = handler;
        if (!h.Exists()) return;
        var sucking = h.fx.Exists() && h.fx.isPlaying && h.canRemove;
        if (sucking != hum.isPlaying)
        {
            if (sucking) hum.Play();
            else hum.Stop();
        }

        if (Left(ref _planeShown, h.plane.activeSelf))
        {
            dustGone.Play();
            chime.Play();
        }

        var weight = h.b1.GetBlendShapeWeight(0);
        if (weight >= _tickedAt + 12.5f)
        {
            _tickedAt = weight;
            tick.pitch = 0.8f + weight / 150f;
            tick.Play();
        }
        if (Left(ref _keysShown, h.b1.gameObject.activeSelf)) KeysDropHome(h);

        var filmOn = h.b2.gameObject.activeSelf;
        if (filmOn && !_filmShown) FadeFilmIn(h.b2);
        if (_filmShown && !filmOn)
        {
            confetti.Play();
            chime.Play();
        }
        _filmShown = filmOn;
        Rustle(h);
    }

    /// <summary>True once, in the frame a shown object has gone.</summary>
    private static bool Left(ref bool shown, bool now)
    {
        var gone = shown && !now;
        shown = now;
        return gone;
    }

    private void KeysDropHome(KeyboardHandler h)
    {
        var keys = cleanKeys;
        keys.transform.localPosition = h.b1.transform.localPosition;
        keys.gameObject.SetActive(true);
        keys.SetBlendShapeWeight(0, h.b1.GetBlendShapeWeight(0));
        Tweens.Float(keys, () => keys.GetBlendShapeWeight(0), w => keys.SetBlendShapeWeight(0, w), 0f, 0.55f).SetEase(Ease.OutBounce);
        Tweens.LocalMoveY(keys.transform, 0f, 0.55f).SetEase(Ease.OutBounce);
        Tweens.Steps().Wait(0.2f).Do(() =>
        {
            clack.Play();
            keysHome.Play();
        }).SetLink(this).Start();
    }

    private void FadeFilmIn(SkinnedMeshRenderer film)
    {
        if (film.material is not { } m) return;
        m.color = m.color.WithAlpha(0f);
        Tweens.Fade(m, filmAlpha, 0.6f).SetLink(film);
    }

    /// <summary>The film rustles louder the faster its tab is pulled.</summary>
    private void Rustle(KeyboardHandler h)
    {
        var x = h.dragger.gameObject.Exists() && h.dragger.gameObject.activeInHierarchy && h.canDrag ? h.dragger.position.X : float.NaN;
        var speed = float.IsNaN(x) || float.IsNaN(_lastTabX) || Time.deltaTime <= 0 ? 0f : MathF.Abs(x - _lastTabX) / Time.deltaTime;
        _lastTabX = x;
        var target = Math.Clamp(speed * 0.6f, 0f, 0.6f);
        rustle.volume += (target - rustle.volume) * Math.Clamp(Time.deltaTime * 12f, 0f, 1f);
        if (rustle.volume > 0.02f && !rustle.isPlaying) rustle.Play();
        else if (rustle.volume <= 0.02f && rustle.isPlaying) rustle.Stop();
    }
}
