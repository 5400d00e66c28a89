using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Tweening;

/// <summary>
/// One tween set up in the scene on this object, which the game plays and pauses. The first <see cref="Play"/>
/// (or the start handler, with <see cref="playOnStart"/>) creates the tween; playing after a pause goes on from
/// where it stopped; playing after the tween has finished puts the object back where the first play found it and
/// plays it again.
/// </summary>
public sealed class TweenAnimation : Component
{
    /// <summary>What is animated.</summary>
    public TweenAnimationKind kind = TweenAnimationKind.LocalMove;
    /// <summary>The end value: a position, Euler degrees, a scale, or in x an alpha or a field of view.</summary>
    public Vector3 endValue;
    /// <summary>Seconds of one loop.</summary>
    public float duration = 1f;
    /// <summary><see cref="Ease.Unset"/> uses the runner's default ease.</summary>
    public Ease ease = Ease.Unset;
    /// <summary>Loops in all, -1 without end.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public RotateMode rotateMode = RotateMode.Fast;
    /// <summary>Seconds before the first loop begins.</summary>
    public float delay;
    /// <summary>The end value is an offset from where the object is when the tween begins.</summary>
    public bool relative;
    /// <summary>Plays when the object starts; otherwise it waits for <see cref="Play"/>.</summary>
    public bool playOnStart = true;

    private Tween? _tween;
    private bool _recorded;
    private Vector3 _startPosition;
    private Quaternion _startRotation;
    private Vector3 _startScale;
    private float _startValue;

    /// <summary>The tween, once the first play has created it.</summary>
    public Tween? tween => _tween;

    public bool isPlaying => _tween is { IsPlaying: true };

    protected internal override void Start()
    {
        if (playOnStart) Play();
    }

    /// <summary>Starts the tween, or resumes it from where it was paused.</summary>
    public void Play()
    {
        if (_tween is { IsActive: true })
        {
            _tween.Play();
            return;
        }
        if (_tween is not null) Rewind();
        _tween = Create();
    }

    /// <summary>Holds the tween where it is; <see cref="Play"/> goes on from there.</summary>
    public void Pause() => _tween?.Pause();

    protected internal override void OnDestroy() => _tween?.Kill();

    private Tween Create()
    {
        Record();
        var t = kind switch
        {
            TweenAnimationKind.LocalMove => Tweens.LocalMove(transform, endValue, duration),
            TweenAnimationKind.LocalMoveX => Tweens.LocalMoveX(transform, endValue.X, duration),
            TweenAnimationKind.LocalMoveY => Tweens.LocalMoveY(transform, endValue.Y, duration),
            TweenAnimationKind.LocalMoveZ => Tweens.LocalMoveZ(transform, endValue.Z, duration),
            TweenAnimationKind.LocalRotate => Tweens.LocalRotate(transform, endValue, duration, rotateMode),
            TweenAnimationKind.LocalRotateBy => Tweens.LocalRotateBy(transform, endValue, duration),
            TweenAnimationKind.LocalScale => Tweens.LocalScale(transform, endValue, duration),
            TweenAnimationKind.Fade => FadeTween(),
            TweenAnimationKind.FieldOfView => FieldOfViewTween(),
            _ => Missing($"has an unknown kind {kind}"),
        };
        t.SetEase(ease).SetLoops(loops, loopType).SetDelay(delay);
        if (relative) t.SetRelative();
        return t;
    }

    private Tween FadeTween()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.material is not { } material) return Missing("fades a material but its object has no renderer with one");
        return Tweens.Fade(material, endValue.X, duration).SetLink(renderer);
    }

    private Tween FieldOfViewTween()
    {
        var camera = GetComponent<Camera>();
        return camera is null ? Missing("tweens a field of view but its object has no camera") : Tweens.FieldOfView(camera, endValue.X, duration);
    }

    private Tween Missing(string why)
    {
        Log.Warn($"TweenAnimation on '{name}' {why}; it plays nothing.");
        // An ended tween keeps Play and Pause harmless.
        var t = Tweens.Float(this, static () => 0f, static _ => { }, 0f, 0f);
        t.Kill();
        return t;
    }

    private void Record()
    {
        if (_recorded) return;
        _recorded = true;
        _startPosition = transform.localPosition;
        _startRotation = transform.localRotation;
        _startScale = transform.localScale;
        _startValue = kind switch
        {
            TweenAnimationKind.Fade => GetComponent<MeshRenderer>()?.material?.color.a ?? 0f,
            TweenAnimationKind.FieldOfView => GetComponent<Camera>()?.fieldOfView ?? 0f,
            _ => 0f,
        };
    }

    private void Rewind()
    {
        switch (kind)
        {
            case TweenAnimationKind.LocalMove or TweenAnimationKind.LocalMoveX or TweenAnimationKind.LocalMoveY or TweenAnimationKind.LocalMoveZ:
                transform.localPosition = _startPosition;
                break;
            case TweenAnimationKind.LocalRotate or TweenAnimationKind.LocalRotateBy:
                transform.localRotation = _startRotation;
                break;
            case TweenAnimationKind.LocalScale:
                transform.localScale = _startScale;
                break;
            case TweenAnimationKind.Fade when GetComponent<MeshRenderer>()?.material is { } m:
                m.color = m.color with { a = _startValue };
                break;
            case TweenAnimationKind.FieldOfView when GetComponent<Camera>() is { } c:
                c.fieldOfView = _startValue;
                break;
        }
    }
}
